namespace sdk.bridge.ios;

/// <summary>Placeholder for an iPhone bridge; the in-process bridge serves the iPhone instead.</summary>
public static class IosClass
{
    /// <summary>Always answers that no iPhone bridge exists.</summary>
    public static IBridge? Create() => null;
}
