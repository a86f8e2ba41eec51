/*
 * Checks that a path's kind is reported correctly, links and missing paths included, and that
 * flushing works on folders only.
 */
namespace RiverFerry.Platform.Tests.Services;

public sealed class NativeFilesTests : IDisposable
{
    private readonly TempDirectory _folder = new();

    [Fact]
    public void Kinds_are_told_apart_without_opening_the_file()
    {
        File.WriteAllText(_folder.File("plain"), "x");
        File.CreateSymbolicLink(_folder.File("link"), _folder.File("plain"));

        Assert.Equal(FileKind.Regular, NativeFiles.KindOf(_folder.File("plain")));
        // A link is reported as the kind of its target.
        Assert.Equal(FileKind.Regular, NativeFiles.KindOf(_folder.File("link")));
        Assert.Equal(FileKind.Directory, NativeFiles.KindOf(_folder.Path));
        // Opening a FIFO could block until a writer came, so the kind has to be found without
        // opening it.
        Assert.Equal(FileKind.Fifo, NativeFiles.KindOf(NonRegularFiles.Fifo(_folder.File("fifo"))));
        Assert.Equal(FileKind.Device, NativeFiles.KindOf("/dev/null"));
        Assert.Equal(FileKind.Missing, NativeFiles.KindOf(_folder.File("absent")));
        // A path that runs through a regular file counts as missing and does not throw.
        Assert.Equal(FileKind.Missing, NativeFiles.KindOf(_folder.File("plain/below")));
    }

    [Fact]
    public void A_folder_is_flushed_and_a_path_that_is_no_folder_is_an_error()
    {
        File.WriteAllText(_folder.File("plain"), "x");

        // There is no result to check; the call passes by not throwing.
        NativeFiles.FlushDirectory(_folder.Path);
        Assert.Throws<IOException>(() => NativeFiles.FlushDirectory(_folder.File("plain")));
    }

    public void Dispose() => _folder.Dispose();
}
