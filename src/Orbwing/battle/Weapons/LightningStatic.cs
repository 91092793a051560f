using Orbwing.Engine.Core;

namespace Orbwing;

/// <summary>
/// The lightning link between two towers. An enemy carrying one is mirrored as a whole instead of having its path
/// mirrored; the link's beam and damage come with the beams.
/// </summary>
public class LightningStatic : Component
{
}
