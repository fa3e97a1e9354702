using System.Text.Json;
using Quendal.Platform.Rendering;

namespace Quendal.Art;

/// <summary>
/// One life's colours read from the avatar data asset, as the eleven key/colour pairs the palette shader takes
/// (beard, skin, closed eyes, eyes, hair, pants, shirt, lips, grey hair, pimples, shoes), for the given choices.
/// </summary>
public sealed class AvatarPalette
{
    private AvatarPalette(string label, Color[] keys, Color[] colors)
    {
        Label = label;
        Keys = keys;
        Colors = colors;
    }

    public string Label { get; }

    public Color[] Keys { get; }

    public Color[] Colors { get; }

    /// <summary>Choices are indexes into the asset's lists; colours are its youngest tier, as a life shows them.</summary>
    public static AvatarPalette From(JsonElement asset, string label, int body, int eyes, int hair, int pants, int shirt, int lips, int shoes)
    {
        JsonElement keys = asset.GetProperty("BodyKeys");
        JsonElement skin = asset.GetProperty("Body")[body];
        Color Part(string part) => Parse(asset.GetProperty(part).GetProperty("Key"));
        Color Choice(string part, int index) => Parse(asset.GetProperty(part).GetProperty("Colors")[index].GetProperty("Age0"));
        Color[] slotKeys =
        [
            Parse(keys.GetProperty("Beard")), Parse(keys.GetProperty("Skin")), Parse(keys.GetProperty("ClosedEyes")),
            Part("Eyes"), Part("Hair"), Part("Pants"), Part("Shirt"), Part("Lips"), Part("GrayHair"),
            Parse(asset.GetProperty("PimplesKey")), Part("Shoes"),
        ];
        Color[] slotColors =
        [
            Parse(skin.GetProperty("Beard")), Parse(skin.GetProperty("Skin")), Parse(skin.GetProperty("ClosedEyes")),
            Choice("Eyes", eyes), Choice("Hair", hair), Choice("Pants", pants), Choice("Shirt", shirt), Choice("Lips", lips),
            Choice("GrayHair", hair), Parse(asset.GetProperty("Pimples")), Choice("Shoes", shoes),
        ];
        return new AvatarPalette(label, slotKeys, slotColors);
    }

    public Material CreateMaterial(IShader shader)
    {
        var material = new Material(shader);
        material.SetColorArray("_Keys", Keys);
        material.SetColorArray("_Colors", Colors);
        material.SetInt("_Count", Keys.Length);
        return material;
    }

    private static Color Parse(JsonElement value)
    {
        string text = value.GetString() ?? throw new InvalidDataException("a colour is not text");
        string hex = text.TrimStart('#');
        byte Channel(int i) => Convert.ToByte(hex.Substring(i * 2, 2), 16);
        return Color.FromBytes(Channel(0), Channel(1), Channel(2), hex.Length >= 8 ? Channel(3) : (byte)255);
    }
}
