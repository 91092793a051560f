using Orbwing.Engine.Platform;

namespace Orbwing.Engine.Testing;

/// <summary>A system locale whose language a test sets; English unless told otherwise.</summary>
public sealed class FakeSystemLocale : ISystemLocale
{
    public SystemLanguage Language { get; set; } = SystemLanguage.English;
}
