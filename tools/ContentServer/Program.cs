using Quendal.Tools.ContentServer;

// Serves the content documents to a game built against this server.
// Usage: dotnet run --project tools/ContentServer -- <port> [content folder]
if (args.Length < 1 || !int.TryParse(args[0], out var port) || port is < 0 or > 65535)
{
    Console.Error.WriteLine("usage: ContentServer <port> [content folder, default src/Quendal/assets/content]");
    return 2;
}

var folder = Path.GetFullPath(args.Length > 1 ? args[1] : Path.Combine("src", "Quendal", "assets", "content"));
if (!File.Exists(Path.Combine(folder, ContentServer.VersionFile)))
{
    Console.Error.WriteLine($"error: no {ContentServer.VersionFile} in {folder}");
    return 2;
}

await using var server = new ContentServer(folder, port, Console.Out);
server.Start();
Console.WriteLine($"serving {folder} at {server.BaseAddress}/quendal-cards/ (Ctrl+C stops)");
var stop = new TaskCompletionSource();
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    stop.TrySetResult();
};
await Task.WhenAny(stop.Task, server.Completion);
return 0;
