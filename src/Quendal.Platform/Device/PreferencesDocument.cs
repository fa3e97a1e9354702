namespace Quendal.Platform.Device;

/// <summary>The preferences file: one map per value type.</summary>
internal sealed class PreferencesDocument
{
    public IDictionary<string, int>? ints { get; set; }
    public IDictionary<string, float>? floats { get; set; }
    public IDictionary<string, string>? strings { get; set; }
}
