using System.Text.Json.Serialization;

namespace Quendal.Platform.Device;

/// <summary>
/// One device's part of the cloud store, as kept in "cloud/&lt;device id&gt;.json": every text and date-time
/// it wrote with the UTC time of the write, and per currency the sums of its additions and subtractions.
/// Entries of keys this build does not register are kept and written back untouched.
/// </summary>
internal sealed class CloudDeviceDocument
{
    public string? device { get; set; }
    public Dictionary<string, StampedText>? texts { get; set; }
    public Dictionary<string, StampedDateTime>? dates { get; set; }
    public Dictionary<string, CurrencyLedger>? currencies { get; set; }

    [JsonIgnore]
    public Dictionary<string, StampedText> Texts => texts ??= new(StringComparer.Ordinal);
    [JsonIgnore]
    public Dictionary<string, StampedDateTime> Dates => dates ??= new(StringComparer.Ordinal);
    [JsonIgnore]
    public Dictionary<string, CurrencyLedger> Currencies => currencies ??= new(StringComparer.Ordinal);
}

internal sealed class StampedText
{
    public string? value { get; set; }
    public DateTime written { get; set; }
}

internal sealed class StampedDateTime
{
    public DateTime value { get; set; }
    public DateTime written { get; set; }
}

internal sealed class CurrencyLedger
{
    public decimal added { get; set; }
    public decimal subtracted { get; set; }
}
