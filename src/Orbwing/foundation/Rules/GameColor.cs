using Orbwing.Engine.Rendering;

namespace Orbwing.Foundation.Rules;

/// <summary>The half-transparent colours of the four power cores, in power-core id order.</summary>
public static class GameColor
{
    public static readonly Rgba POWER_CORE_1 = new(0.0980f, 0.8824f, 0.2157f, 0.5f);
    public static readonly Rgba POWER_CORE_2 = new(0.8627f, 0.0980f, 0.3214f, 0.5f);
    public static readonly Rgba POWER_CORE_3 = new(0.8863f, 0.8157f, 0.0314f, 0.5f);
    public static readonly Rgba POWER_CORE_4 = new(0.0f, 0.8902f, 0.9098f, 0.5f);

    /// <summary>The four power-core colours by id.</summary>
    public static readonly Rgba[] POWER_CORE = { POWER_CORE_1, POWER_CORE_2, POWER_CORE_3, POWER_CORE_4 };
}

/// <summary>Holder for game-wide constants; it has none yet.</summary>
public static class MyConst
{
}

/// <summary>Holder for resource path constants; it has none yet.</summary>
public static class DATA_RESOURCES
{
}
