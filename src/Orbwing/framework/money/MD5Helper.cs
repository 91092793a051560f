using System.Security.Cryptography;
using System.Text;

namespace Master;

/// <summary>The request signature digest: MD5 of the ASCII bytes of a text as 32 upper-case hexadecimal digits.</summary>
public static class MD5Helper
{
    /// <summary>Digest of <paramref name="input"/>; a character outside ASCII counts as "?".</summary>
    public static string CreateMD5(string input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return Convert.ToHexString(MD5.HashData(Encoding.ASCII.GetBytes(input)));
    }
}
