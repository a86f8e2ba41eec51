/*
 * Guards against static state that leaks from one test into the next, and tests that guard. The
 * first two tests scan the platform and game assemblies: StaticFieldScan lists the mutable static
 * fields, then reports those with neither a ProcessWide mark nor a registered reset that reaches
 * them. The nested classes are samples for the last test, each showing one outcome. Resets are
 * judged by reading their IL, not by running them, so what matters is which fields their code
 * touches.
 */
using System.Reflection;
using RiverFerry.Game.Config;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Isolation;

public class StaticStateGuardTests
{
    /// <summary>
    /// One type from each assembly stands for the whole of it.
    /// </summary>
    private static readonly Assembly[] Guarded = [typeof(Engine).Assembly, typeof(ServerParams).Assembly];

    [Fact]
    public void Every_mutable_static_field_of_the_platform_and_the_game_has_a_reset_or_is_marked_process_wide()
    {
        var unguarded = StaticFieldScan.Unguarded(Guarded.SelectMany(StaticFieldScan.MutableFields)).ToList();

        // The joined advice becomes the failure message, so a failing run names each field and how
        // to settle it.
        Assert.True(unguarded.Count == 0, string.Join("\n", unguarded));
    }

    [Fact]
    public void Every_process_wide_mark_gives_its_reason()
    {
        // Looks at all static fields, not just the mutable ones, so a mark on a field the scan
        // would skip needs a reason too.
        var marks = Guarded.SelectMany(a => a.GetTypes())
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Select(f => (Field: f, Mark: f.GetCustomAttribute<ProcessWideAttribute>()))
            .Where(m => m.Mark is not null)
            .ToList();

        // Without this, the check below would pass on an empty list and prove nothing.
        Assert.NotEmpty(marks);
        Assert.All(marks, m => Assert.False(string.IsNullOrWhiteSpace(m.Mark!.Reason), $"{m.Field.DeclaringType}.{m.Field.Name}"));
    }

    /// <summary>
    /// Registers no reset, so its four mutable fields are reported: count, the list seen, the
    /// backing field of name and the field behind Changed. Table is a readonly array and Limit a
    /// constant, so neither counts.
    /// </summary>
    private static class Leaky
    {
        public static int count;
        public static readonly List<string> seen = new();
        public static string name { get; set; } = "";
        public static event Action? Changed;
        public static readonly string[] Table = ["a"];
        public const int Limit = 3;
        public static void Raise()
        {
            count++;
            Changed?.Invoke();
        }
    }

    private static class WithReset
    {
        private static int count;
        private static readonly Dictionary<string, int> seen = new();

        /// <summary>
        /// The scan runs this static constructor to get the reset registered. Storing count and
        /// loading seen in order to clear it both count as reaching the field.
        /// </summary>
        static WithReset() => Platform.StaticState.Register(() =>
        {
            count = 0;
            seen.Clear();
        });

        public static int Count => count + seen.Count;
    }

    /// <summary>
    /// Its reset reaches count directly, seen through ClearSeen and the backing field of Ready
    /// through the setter. Only Add writes forgotten, and the reset does not call Add, so that
    /// field alone is reported.
    /// </summary>
    private static class HalfReset
    {
        private static int count;
        private static int forgotten;
        private static readonly List<int> seen = new();
        private static bool Ready { get; set; }

        static HalfReset() => Platform.StaticState.Register(Reset);

        private static void Reset()
        {
            count = 0;
            ClearSeen();
            Ready = false;
        }

        private static void ClearSeen() => seen.Clear();

        public static int Count => count + forgotten + seen.Count + (Ready ? 1 : 0);

        public static void Add(int n)
        {
            forgotten += n;
            Ready = true;
        }
    }

    private static class Marked
    {
        [ProcessWide("reflection results only")]
        private static readonly Dictionary<Type, int> cache = new();

        /// <summary>
        /// The field: target puts the mark on the backing field, which is what the scan examines;
        /// on the property itself it would not be seen.
        /// </summary>
        [field: ProcessWide("a shared pool")]
        public static List<int> pool { get; } = new();

        public static int Count => cache.Count;
    }

    /// <summary>
    /// Reported even though it registers a reset: the static constructor of an open generic type
    /// cannot be run, so the scan treats it as having none.
    /// </summary>
    private static class PerType<T>
    {
        private static T? last;

        static PerType() => Platform.StaticState.Register(() => last = default);

        public static T? Last => last;
    }

    [Fact]
    public void The_guard_names_each_unguarded_field_and_says_what_to_do()
    {
        var found = StaticFieldScan.MutableFields(typeof(Leaky)).Select(f => f.Name).Order().ToList();
        // The names are sorted, so the check does not depend on the order in which reflection
        // returns them.
        Assert.Equal(["<name>k__BackingField", "Changed", "count", "seen"], found);

        var advice = StaticFieldScan.Unguarded(StaticFieldScan.MutableFields(typeof(Leaky))).ToList();
        Assert.Equal(4, advice.Count);
        Assert.Contains(advice, a => a.StartsWith(typeof(Leaky).FullName + ".count (Int32) is class-level state") &&
                                     a.Contains("StaticState.Register") && a.Contains("static constructor of Leaky") && a.Contains("[ProcessWide("));

        // Passes the open type, which leads to the separate advice for generic classes.
        Assert.Contains("non-generic class", Assert.Single(StaticFieldScan.Unguarded(StaticFieldScan.MutableFields(typeof(PerType<>)))));
        Assert.Empty(StaticFieldScan.Unguarded(StaticFieldScan.MutableFields(typeof(WithReset))));
        // A field its type's reset never reaches, directly, through a helper or through a property setter, is named.
        var missed = Assert.Single(StaticFieldScan.Unguarded(StaticFieldScan.MutableFields(typeof(HalfReset))));
        Assert.StartsWith(typeof(HalfReset).FullName + ".forgotten (Int32) is class-level state that the resets of HalfReset never touch", missed);
        Assert.Empty(StaticFieldScan.Unguarded(StaticFieldScan.MutableFields(typeof(Marked))));
    }
}
