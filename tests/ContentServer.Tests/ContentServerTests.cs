/*
 * Runs the content server over a temporary folder and questions it with a real HTTP client. xUnit
 * makes a new instance for each test case, so InitializeAsync writes fresh files and starts a new
 * server each time, and DisposeAsync takes both down. Tests may therefore rewrite or delete files
 * in the folder without affecting one another.
 */
using System.Net;
using System.Text;
using Quendal.Tools.ContentServer;

namespace ContentServer.Tests;

public sealed class ContentServerTests : IAsyncLifetime
{
    private readonly string folder = Directory.CreateTempSubdirectory("content-server-").FullName;
    private readonly HttpClient http = new();
    private Quendal.Tools.ContentServer.ContentServer? server;

    public Task InitializeAsync()
    {
        // The line break at the end gives the server something to trim.
        File.WriteAllText(Path.Combine(folder, "version.txt"), "21\n");
        File.WriteAllText(Path.Combine(folder, "content.json"), """{"pages":[{"key":"k","text":"Hello"}]}""");
        File.WriteAllText(Path.Combine(folder, "content_es.json"), """{"pages":[{"key":"k","text":"Hola"}]}""");
        // Cyrillic letters take two bytes each in UTF-8, so a wrong re-encoding would show in the
        // byte comparison.
        File.WriteAllText(Path.Combine(folder, "content_ru.json"), """{"pages":[{"key":"k","text":"Привет"}]}""", new UTF8Encoding(false));
        // Port 0 lets the system choose a free port, so requests take their address from
        // BaseAddress once the server has started.
        server = new Quendal.Tools.ContentServer.ContentServer(folder, 0, TextWriter.Null);
        server.Start();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync()
    {
        // The server stops before its folder is deleted, so no request can be reading from it at
        // that moment.
        await server!.DisposeAsync();
        http.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task The_version_is_the_trimmed_text_of_the_version_file()
    {
        Assert.NotEqual(0, server!.Port);
        Assert.Equal("21", await http.GetStringAsync($"{server.BaseAddress}/quendal-cards/version"));
    }

    [Theory]
    [InlineData("en", "content.json")]
    [InlineData("es", "content_es.json")]
    [InlineData("ru", "content_ru.json")]
    public async Task Each_language_gets_its_document_byte_for_byte(string code, string file)
    {
        using var response = await http.GetAsync($"{server!.BaseAddress}/quendal-cards/game/{code}");

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        // Bytes are compared instead of strings, since decoding could hide a changed encoding or
        // an added byte order mark.
        Assert.Equal(await File.ReadAllBytesAsync(Path.Combine(folder, file)), await response.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task A_rebuilt_document_is_served_at_once()
    {
        // The server is already running when the file changes, so a copy kept from startup would
        // fail this test.
        await File.WriteAllTextAsync(Path.Combine(folder, "content.json"), "{}");

        Assert.Equal("{}", await http.GetStringAsync($"{server!.BaseAddress}/quendal-cards/game/en"));
    }

    /// <summary>
    /// The rows cover a language with no document, a segment too many, and a file that does exist
    /// in the folder but is not reachable by its file name.
    /// </summary>
    [Theory]
    [InlineData("/")]
    [InlineData("/quendal-cards/game/de")]
    [InlineData("/quendal-cards/game/en/extra")]
    [InlineData("/content.json")]
    public async Task Any_other_path_is_not_found(string path)
    {
        using var response = await http.GetAsync(new Uri($"{server!.BaseAddress}{path}", UriKind.Absolute));

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    [Fact]
    public async Task Only_reading_is_allowed_and_a_missing_version_file_is_not_found()
    {
        // The same path answers a GET, so the refusal here is about the method and not the
        // address.
        using var post = await http.PostAsync($"{server!.BaseAddress}/quendal-cards/version", new StringContent("22"));
        Assert.Equal(HttpStatusCode.MethodNotAllowed, post.StatusCode);

        File.Delete(Path.Combine(folder, "version.txt"));
        using var missing = await http.GetAsync($"{server.BaseAddress}/quendal-cards/version");
        Assert.Equal(HttpStatusCode.NotFound, missing.StatusCode);
    }
}
