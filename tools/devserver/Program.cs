/*
 * Runs the local parameter and spreadsheet server from the command line until it is told to stop.
 * The options are declared first; the root command's action then loads the settings, starts the
 * server, sets its answer modes and waits. The number the action returns becomes the process exit
 * code: 1 when the settings cannot be loaded, 0 after a stop.
 */
using System.CommandLine;
using RiverFerry.Tools.DevServer;

var port = new Option<int>("--port") { Description = "Loopback port to listen on", DefaultValueFactory = _ => DevServer.DefaultPort };
var config = new Option<string>("--config") { Description = "Plain configuration source (server key, spreadsheet password)", DefaultValueFactory = _ => "tools/config/app_config.json" };
var flags = new Option<string>("--flags") { Description = "Flag rules per bundle and device", DefaultValueFactory = _ => "tools/devserver/flags.json" };
var books = new Option<string>("--books") { Description = "Spreadsheet books source", DefaultValueFactory = _ => "tools/devserver/books.json" };
// With no default factory, an omitted option yields the enum's zero value, so Normal has to stay
// the first member of ParamsMode and of SheetsMode.
var paramsMode = new Option<ParamsMode>("--params-mode") { Description = "How the parameter endpoint answers" };
var sheetsMode = new Option<SheetsMode>("--sheets-mode") { Description = "How the spreadsheet endpoint answers" };
var pingFails = new Option<bool>("--ping-fails") { Description = "Answer the ping with status 503" };

var root = new RootCommand("RiverFerry local parameter server and spreadsheet service (127.0.0.1 only)")
{
    port, config, flags, books, paramsMode, sheetsMode, pingFails,
};
root.SetAction(async (parsed, cancel) =>
{
    DevServerSettings settings;
    // Load wraps JSON errors of the flag rules and books in FormatException but lets those of the
    // configuration through, hence JsonException in the filter.
    try { settings = DevServerSettings.Load(parsed.GetValue(config)!, parsed.GetValue(flags)!, parsed.GetValue(books)!); }
    catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
    {
        Console.Error.WriteLine($"riverferry-devserver: {e.Message}");
        return 1;
    }
    await using var server = await DevServer.StartAsync(settings, parsed.GetValue(port), logRequests: true);
    server.ParamsMode = parsed.GetValue(paramsMode);
    server.SheetsMode = parsed.GetValue(sheetsMode);
    server.PingFails = parsed.GetValue(pingFails);
    Console.WriteLine($"listening on {server.BaseUrl} (parameters: {server.ParamsMode}, sheets: {server.SheetsMode}); Ctrl+C stops");
    // The web host takes the termination signals for itself, so wait for its stop as well.
    using var stop = CancellationTokenSource.CreateLinkedTokenSource(cancel, server.Stopping);
    // The infinite delay can end only by cancellation, so the exception is the normal way to exit
    // code 0.
    try { await Task.Delay(Timeout.Infinite, stop.Token); }
    catch (OperationCanceledException) { }
    return 0;
});
return await root.Parse(args).InvokeAsync();
