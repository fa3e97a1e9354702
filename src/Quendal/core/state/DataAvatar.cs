namespace Quendal.Core.State;

/// <summary>
/// The read-only avatar data asset: the key colours of the recolourable parts, the body skins, the colour
/// choices of every part in age tiers, and the sprites of boys and girls by age. Nothing writes to it.
/// </summary>
public sealed class DataAvatar
{
    public AvatarSkin BodyKeys;
    public AvatarSkin[] Body;
    public ColorF PimplesKey;
    public ColorF Pimples;
    public AvatarSkin ZombieBody;
    public DataColors Hair;
    public DataColors GrayHair;
    public DataColors Eyes;
    public DataColors Shirt;
    public DataColors Pants;
    public DataColors Lips;
    public DataColors Shoes;
    public AvatarSprites Boys;
    public AvatarSprites Girls;

    public DataAvatar(AvatarSkin bodyKeys, AvatarSkin[] body, ColorF pimplesKey, ColorF pimples, AvatarSkin zombieBody,
        DataColors hair, DataColors grayHair, DataColors eyes, DataColors shirt, DataColors pants, DataColors lips,
        DataColors shoes, AvatarSprites boys, AvatarSprites girls)
    {
        BodyKeys = bodyKeys;
        Body = body;
        PimplesKey = pimplesKey;
        Pimples = pimples;
        ZombieBody = zombieBody;
        Hair = hair;
        GrayHair = grayHair;
        Eyes = eyes;
        Shirt = shirt;
        Pants = pants;
        Lips = lips;
        Shoes = shoes;
        Boys = boys;
        Girls = girls;
    }
}
