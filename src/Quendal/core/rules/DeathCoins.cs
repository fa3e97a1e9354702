using System.Globalization;
using Quendal.Core.Content;

namespace Quendal.Core.Rules;

/// <summary>The coins a life earns by the age it reached: its leading digits with a zero after them.</summary>
public static class DeathCoins
{
    /// <summary>
    /// Below 10 nothing; below 100 the first digit and a zero (57 gives 50); from 100 a one, the second and
    /// third digits and a zero (123 gives 1230, 250 gives 1500).
    /// </summary>
    public static int ForAge(int age)
    {
        if (age < 10)
        {
            return 0;
        }
        string digits = age.ToString(CultureInfo.InvariantCulture);
        string coins = age < 100 ? digits[0] + "0" : "1" + digits[1] + digits[2] + "0";
        return TextNumber.ReadInt(coins);
    }
}
