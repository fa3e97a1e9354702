using System.Text;

namespace Quendal.Tools.ContentServer;

/// <summary>The method and path of an HTTP request, read up to the end of its headers (bodies are not read).</summary>
public sealed record HttpRequestLine(string Method, string Path)
{
    private const int MaxHead = 16 * 1024;

    /// <summary>Reads the head of a request; null when it is not an HTTP request line or the head is too long.</summary>
    public static async Task<HttpRequestLine?> ReadAsync(Stream stream, CancellationToken token)
    {
        var head = new List<byte>();
        var buffer = new byte[1024];
        while (head.Count < MaxHead && !HoldsBlankLine(head))
        {
            var read = await stream.ReadAsync(buffer, token);
            if (read == 0)
            {
                break;
            }

            head.AddRange(buffer.AsSpan(0, read));
        }

        var text = Encoding.ASCII.GetString([.. head]);
        var line = text.Split("\r\n")[0].Split(' ');
        return line.Length == 3 && line[1].StartsWith('/') && line[2].StartsWith("HTTP/", StringComparison.Ordinal)
            ? new HttpRequestLine(line[0], line[1])
            : null;
    }

    /// <summary>The head ends at the first blank line; a body may follow in the same read.</summary>
    private static bool HoldsBlankLine(List<byte> head)
    {
        for (var i = 3; i < head.Count; i++)
        {
            if (head[i - 3] == '\r' && head[i - 2] == '\n' && head[i - 1] == '\r' && head[i] == '\n')
            {
                return true;
            }
        }

        return false;
    }
}
