namespace Quendal.Core.State;

/// <summary>The content language, stored in the language preference as this number.</summary>
public enum eGameLanguge
{
    English = 0,
    Spanish = 1,
    Russian = 2,
}
