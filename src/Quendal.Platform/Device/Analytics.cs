/*
 * Turns a named event into one line of JSON and appends it to a local file. CustomEvent checks its
 * arguments, has Line and WriteValue build the complete text, logs it, and only then takes the
 * lock to write, so events from several threads do not mix within a line.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Quendal.Platform.Device;

/// <summary>
/// Custom events, kept locally: one JSON line per event appended to "analytics.jsonl" in the data folder
/// (time, event name, parameters in the order given), plus an info line in the log. Nothing leaves the machine.
/// </summary>
public static class Analytics
{
    public const string FileName = "analytics.jsonl";
    private static readonly Lock Gate = new();

    /// <summary>Records one event; a file that cannot be written is logged and the game goes on.</summary>
    public static void CustomEvent(string name, IEnumerable<KeyValuePair<string, object?>> parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(parameters);
        // The parameters are enumerated here, outside the lock; if that throws, the exception
        // reaches the caller and nothing is written.
        string line = Line(name, parameters);
        Log.Info("Analytics event " + line);
        string path = DataFolder.PathOf(FileName);
        lock (Gate)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.AppendAllText(path, line + "\n", new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Analytics event {name} could not be written to {path}: {exception.Message}");
            }
        }
    }

    private static string Line(string name, IEnumerable<KeyValuePair<string, object?>> parameters)
    {
        using var buffer = new MemoryStream();
        // The writer buffers its output, so this block must end, and flush it, before the stream
        // is read below. Its default layout has no line breaks and it escapes those inside
        // strings, which keeps an event on one line.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            // The Z is copied as a plain letter, not computed, so the time passed in must already
            // be UTC.
            json.WriteString("time", MainThreadDispatch.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            json.WriteString("event", name);
            json.WriteStartObject("parameters");
            foreach ((string key, object? value) in parameters)
            {
                json.WritePropertyName(key);
                WriteValue(json, value);
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null:
                json.WriteNullValue();
                break;
            case bool flag:
                json.WriteBooleanValue(flag);
                break;
            case int or long or short or byte or uint or ulong or ushort or sbyte:
                // Decimal holds the whole range of these eight types exactly, up to
                // ulong.MaxValue, so one call serves them all.
                json.WriteNumberValue(Convert.ToDecimal(value, CultureInfo.InvariantCulture));
                break;
            // JSON has no number for NaN or infinity and the writer throws on them; they fail this
            // guard and end in the default case as text such as "NaN".
            case float single when float.IsFinite(single):
                json.WriteNumberValue(single);
                break;
            case double number when double.IsFinite(number):
                json.WriteNumberValue(number);
                break;
            case decimal amount:
                json.WriteNumberValue(amount);
                break;
            default:
                // Strings pass through unchanged, and other types are written as their
                // culture-independent text.
                json.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
