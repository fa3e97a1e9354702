/*
 * Turns the JSON avatar asset into a checked DataAvatar that later calls share. Load fetches the
 * text and hands it to Parse, which walks the document through Part, Tiers, Skin and Sprites down
 * to the small typed readers. Those throw InvalidDataException at the first value of the wrong
 * shape, and Check then rejects lists that are too short. Load answers such a failure, or broken
 * JSON, with Fallback, while a direct caller of Parse gets the exception. Two static fields
 * remember the last text that parsed and its result.
 */
using System.Text.Json;
using Quendal.Platform.Device;
using Quendal.Platform.Resources;

namespace Quendal.Core.State;

/// <summary>
/// Reads the avatar data asset "AvatarColors/DataAvatar" (a JSON document: colours as "#RRGGBB" or
/// "#RRGGBBAA", sprites by name). An asset that is missing, unreadable or short of what a new life draws from
/// is logged and replaced by a plain built-in one, so lives can still be born.
/// </summary>
public static class DataAvatarLoader
{
    public const string ResourcePath = "AvatarColors/DataAvatar";

    /// <summary>
    /// The two fields form a pair, set together only after Parse succeeds, so a failed text leaves
    /// the former pair in place.
    /// </summary>
    private static string? _cachedText;
    private static DataAvatar? _cached;

    /// <summary>The asset of the resources (parsed once per text the resources hand out).</summary>
    public static DataAvatar Load()
    {
        string? text = Assets.LoadText(ResourcePath);
        if (text is null)
        {
            // The fallback is not cached: the next call looks for the asset again, and logs again
            // if it is still missing.
            Log.Error($"The avatar data \"{ResourcePath}\" is missing; avatars use the plain built-in colours");
            return Fallback();
        }
        // Compares the string instance, not its letters, which costs nothing on a long text; equal
        // text in a new string is parsed again. Callers share the cached object, so a change to it
        // would reach them all.
        if (ReferenceEquals(text, _cachedText) && _cached is not null)
        {
            return _cached;
        }
        try
        {
            DataAvatar avatar = Parse(text);
            (_cachedText, _cached) = (text, avatar);
            return avatar;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            Log.Error($"The avatar data \"{ResourcePath}\" cannot be read ({e.Message}); avatars use the plain built-in colours");
            return Fallback();
        }
    }

    /// <summary>Reads an asset document and checks what new lives need of it.</summary>
    /// <exception cref="InvalidDataException">a value is missing or of the wrong shape</exception>
    /// <exception cref="JsonException">the text is no JSON</exception>
    public static DataAvatar Parse(string json)
    {
        // The document is disposed on return, so nothing lazy may leave this method: the spreads
        // fill real arrays and the colours and names are read out of their elements first.
        using var document = JsonDocument.Parse(json);
        JsonElement root = document.RootElement;
        var avatar = new DataAvatar(
            Skin(Member(root, "BodyKeys"), "BodyKeys"),
            [.. Items(Member(root, "Body"), "Body").Select((skin, i) => Skin(skin, $"Body[{i}]"))],
            Colour(Member(root, "PimplesKey"), "PimplesKey"),
            Colour(Member(root, "Pimples"), "Pimples"),
            Skin(Member(root, "ZombieBody"), "ZombieBody"),
            Part(root, "Hair"),
            Part(root, "GrayHair"),
            Part(root, "Eyes"),
            Part(root, "Shirt"),
            Part(root, "Pants"),
            Part(root, "Lips"),
            Part(root, "Shoes"),
            Sprites(root, "Boys"),
            Sprites(root, "Girls"));
        // Runs last because it counts entries, which needs every list already read.
        Check(avatar);
        return avatar;
    }

    /// <summary>White parts, one skin, a plain and a green hair, and the first sprite tier of each gender.</summary>
    public static DataAvatar Fallback()
    {
        // A function rather than a variable, so that each part gets its own DataColors and array.
        DataColors White() => new(ColorF.White, [new SkinColorPack(ColorF.White, ColorF.White, ColorF.White, ColorF.White, ColorF.White)]);
        var green = new ColorF(0.23f, 0.82f, 0.44f, 1f);
        // Fallback does not pass through Check, so its counts must satisfy those rules by hand:
        // two hair choices, and one gray choice for the single hair that is not green.
        var hair = new DataColors(ColorF.ParseHex("#FF0000")!.Value,
        [
            new SkinColorPack(ColorF.White, ColorF.White, ColorF.White, ColorF.White, ColorF.White),
            new SkinColorPack(green, green, green, green, green),
        ]);
        var skin = new AvatarSkin(ColorF.White, ColorF.White, ColorF.White);
        return new DataAvatar(
            new AvatarSkin(ColorF.ParseHex("#FF00FF")!.Value, ColorF.ParseHex("#800080")!.Value, ColorF.ParseHex("#FF80FF")!.Value),
            [skin], ColorF.ParseHex("#FFFF00")!.Value, ColorF.White, skin,
            hair, White(), White(), White(), White(), White(), White(),
            new AvatarSprites([new AvatarState(1000, "avatar_boy_0", "avatar_boy_0_blink", "avatar_boy_0_dead")]),
            new AvatarSprites([new AvatarState(1000, "avatar_girl_0", "avatar_girl_0_blink", "avatar_girl_0_dead")]));
    }

    private static void Check(DataAvatar avatar)
    {
        if (avatar.Body.Length == 0)
        {
            throw new InvalidDataException("\"Body\" holds no skin");
        }
        // The last choice is set apart as green, so two is the least that leaves an ordinary hair
        // colour.
        if (avatar.Hair.Colors.Length < 2)
        {
            throw new InvalidDataException("\"Hair\" needs at least two choices (the last is the green hair)");
        }
        // With 6 hair choices, 5 are not green, so 5 gray ones are enough; extra ones are
        // accepted.
        if (avatar.GrayHair.Colors.Length < avatar.Hair.Colors.Length - 1)
        {
            throw new InvalidDataException("\"GrayHair\" needs a choice for every hair colour but the green one");
        }
        foreach ((string name, DataColors part) in new[]
        {
            ("Eyes", avatar.Eyes), ("Shirt", avatar.Shirt), ("Pants", avatar.Pants), ("Lips", avatar.Lips), ("Shoes", avatar.Shoes),
        })
        {
            if (part.Colors.Length == 0)
            {
                throw new InvalidDataException($"\"{name}\" holds no choice");
            }
        }
        if (avatar.Boys._states.Length == 0 || avatar.Girls._states.Length == 0)
        {
            throw new InvalidDataException("\"Boys\" and \"Girls\" need at least one sprite tier each");
        }
    }

    /// <summary>
    /// The name is both the key to look up and the start of the path in error messages, such as
    /// "Hair.Colors[2].Age35". Member reports only the bare key when a value is absent.
    /// </summary>
    private static DataColors Part(JsonElement root, string name)
    {
        JsonElement part = Member(root, name);
        return new DataColors(
            Colour(Member(part, "Key"), name + ".Key"),
            [.. Items(Member(part, "Colors"), name + ".Colors").Select((choice, i) => Tiers(choice, $"{name}.Colors[{i}]"))]);
    }

    private static SkinColorPack Tiers(JsonElement choice, string where) => new(
        Colour(Member(choice, "Age0"), where + ".Age0"),
        Colour(Member(choice, "Age35"), where + ".Age35"),
        Colour(Member(choice, "Age50"), where + ".Age50"),
        Colour(Member(choice, "Age70"), where + ".Age70"),
        Colour(Member(choice, "Age90"), where + ".Age90"));

    /// <summary>
    /// Tiers stay in document order and their ages are not compared. An empty array passes here and
    /// is rejected by Check.
    /// </summary>
    private static AvatarSprites Sprites(JsonElement root, string name) =>
        new([.. Items(Member(Member(root, name), "_states"), name + "._states").Select((state, i) => new AvatarState(
            WholeNumber(Member(state, "Age"), $"{name}._states[{i}].Age"),
            Text(Member(state, "Normal"), $"{name}._states[{i}].Normal"),
            Text(Member(state, "Blinked"), $"{name}._states[{i}].Blinked"),
            Text(Member(state, "Dead"), $"{name}._states[{i}].Dead")))]);

    private static AvatarSkin Skin(JsonElement skin, string where) => new(
        Colour(Member(skin, "Skin"), where + ".Skin"),
        Colour(Member(skin, "Beard"), where + ".Beard"),
        Colour(Member(skin, "ClosedEyes"), where + ".ClosedEyes"));

    /// <summary>
    /// A value that is not a string goes in as null, and a null answer from ParseHex becomes the
    /// exception.
    /// </summary>
    private static ColorF Colour(JsonElement value, string where) =>
        ColorF.ParseHex(value.ValueKind == JsonValueKind.String ? value.GetString() : null)
        ?? throw new InvalidDataException($"{where} is no colour (\"#RRGGBB\" or \"#RRGGBBAA\")");

    /// <summary>
    /// The kind is tested first because TryGetInt32 throws InvalidOperationException on a
    /// non-number, which Load does not catch. 35.5 or a number beyond the int range makes it return
    /// false.
    /// </summary>
    private static int WholeNumber(JsonElement value, string where) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number)
            ? number
            : throw new InvalidDataException($"{where} is no whole number");

    private static string Text(JsonElement value, string where) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : throw new InvalidDataException($"{where} is no sprite name");

    /// <summary>
    /// Not an iterator, so a wrong kind throws at the call and not at the first step of a loop.
    /// </summary>
    private static IEnumerable<JsonElement> Items(JsonElement array, string where) =>
        array.ValueKind == JsonValueKind.Array
            ? array.EnumerateArray().ToList()
            : throw new InvalidDataException($"{where} is no array");

    /// <summary>
    /// TryGetProperty throws InvalidOperationException on a non-object, hence the kind test. A JSON
    /// null counts as present and is left for the typed reader to refuse.
    /// </summary>
    private static JsonElement Member(JsonElement obj, string key) =>
        obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(key, out JsonElement value)
            ? value
            : throw new InvalidDataException($"\"{key}\" is missing");
}
