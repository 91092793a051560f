using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Orbwing.Foundation.Utils;

/// <summary>Conversions of JSON array nodes into plain arrays.</summary>
public static class JSONUtils
{
    /// <summary>Each element of the array as an integer, in order (numeric texts are read too).</summary>
    public static int[] ToIntArray(JsonNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        var array = node.AsArray();
        var result = new int[array.Count];
        for (var i = 0; i < result.Length; i++)
        {
            var element = array[i] ?? throw new FormatException($"Element {i} of the array is null.");
            result[i] = element.GetValueKind() == JsonValueKind.String
                ? int.Parse(element.GetValue<string>(), NumberStyles.Integer, CultureInfo.InvariantCulture)
                : element.GetValue<int>();
        }
        return result;
    }

    /// <summary>Each element of the array as its text, in order (strings without quotes, other values as written).</summary>
    public static string[] ToStrArray(JsonNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        var array = node.AsArray();
        var result = new string[array.Count];
        for (var i = 0; i < result.Length; i++)
        {
            var element = array[i];
            result[i] = element is null ? "null"
                : element.GetValueKind() == JsonValueKind.String ? element.GetValue<string>()
                : element.ToJsonString();
        }
        return result;
    }
}
