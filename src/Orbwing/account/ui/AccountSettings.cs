using System.Text.Json.Nodes;
using Orbwing.Engine.Assets;

namespace UserLogin;

/// <summary>The account layer's build settings.</summary>
public static class AccountSettings
{
    private const string Path = "Account/AccountSettings";

    /// <summary>The password the registration form's debug filler types (a debug build setting; empty in shipped builds).</summary>
    public static string DebugTestPassword
    {
        get
        {
            Assets.AddResourceAssembly(typeof(AccountSettings).Assembly);
            var text = Assets.LoadText(Path);
            return text is null ? "" : JsonNode.Parse(text)?["debug_test_password"]?.GetValue<string>() ?? "";
        }
    }
}
