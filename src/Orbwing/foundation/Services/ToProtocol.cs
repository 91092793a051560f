using Orbwing.Engine.Core;

namespace Orbwing.Foundation.Services;

/// <summary>Button targets that open the terms-of-use and privacy pages through the platform layer.</summary>
public class ToProtocol : Component
{
    /// <summary>Opens the terms-of-use page.</summary>
    public void ToTermsUse() => sdk.Sdk.Jump2TermsUse("");

    /// <summary>Opens the privacy page.</summary>
    public void ToPrivacyCenter() => sdk.Sdk.Jump2PrivacyCenter("");
}
