using Orbwing.Engine.Core;

namespace Orbwing;

/// <summary>The leaderboard client on the game root object. It is in place for start-up; its work comes with the leaderboard.</summary>
public class APIHelper : Component
{
}
