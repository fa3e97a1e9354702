namespace Quendal.Platform.Device;

/// <summary>
/// The id that names this machine's file in the cloud folder: random, made once and kept in the data folder
/// (outside the cloud folder, so a synced folder never hands one machine's id to another).
/// </summary>
internal static class DeviceIdentity
{
    public const string FileName = "cloud-device-id";

    /// <summary>32 lowercase hexadecimal digits: safe as a file name, and what tells device files apart.</summary>
    public static bool IsValid(string id) =>
        id.Length == 32 && id.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');

    public static string NewId() => Guid.NewGuid().ToString("N");

    public static string LoadOrCreate(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                string stored = File.ReadAllText(path).Trim();
                if (IsValid(stored))
                {
                    return stored;
                }
                Log.Error($"The device id in {path} is not valid; this machine gets a new one");
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The device id could not be read from {path} ({exception.Message}); this machine gets a new one");
        }
        string id = NewId();
        try
        {
            AtomicFile.WriteAllText(path, id + "\n");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The device id could not be stored in {path} ({exception.Message}); it holds for this run only");
        }
        return id;
    }
}
