using System.Text.Json.Serialization;

namespace Quendal.Platform.Device;

/// <summary>Compile-time JSON contracts of the device files (no reflection, so trimming stays possible).</summary>
[JsonSourceGenerationOptions(
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    WriteIndented = true,
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UseStringEnumConverter = true,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(PreferencesDocument))]
[JsonSerializable(typeof(CloudDeviceDocument))]
[JsonSerializable(typeof(NotificationsDocument))]
internal sealed partial class DeviceJsonContext : JsonSerializerContext;
