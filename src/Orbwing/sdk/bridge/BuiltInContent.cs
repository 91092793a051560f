using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Orbwing.Engine.Assets;

namespace sdk.bridge;

/// <summary>Reads the layer's built-in texts and settings, which ship as JSON resources of the game assembly.</summary>
internal static class BuiltInContent
{
    private static readonly JsonSerializerOptions compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The text of a resource; a missing resource is a broken build and fails loudly.</summary>
    public static string Text(string path)
    {
        Assets.AddResourceAssembly(typeof(Sdk).Assembly);
        return Assets.LoadText(path) ?? throw new InvalidOperationException($"Built-in resource '{path}' is missing from the game assembly.");
    }

    /// <summary>A JSON resource as one compact line, members in the order they are written in the resource.</summary>
    public static string CompactJson(string path)
    {
        var node = JsonNode.Parse(Text(path)) ?? throw new InvalidOperationException($"Built-in resource '{path}' holds no JSON value.");
        return node.ToJsonString(compact);
    }

    /// <summary>One text member of a JSON settings resource.</summary>
    public static string Setting(string path, string member)
    {
        var node = JsonNode.Parse(Text(path))?[member];
        return node?.GetValue<string>() ?? throw new InvalidOperationException($"Built-in resource '{path}' has no text member '{member}'.");
    }
}
