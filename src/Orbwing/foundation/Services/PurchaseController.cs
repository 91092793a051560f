using Orbwing.Engine.Core;

namespace Orbwing;

/// <summary>The in-app store client, a child of the game root. It is in place for start-up; the store itself comes with the shop.</summary>
public class PurchaseController : Component
{
    /// <summary>Credits a bought store product; nothing is sold yet.</summary>
    public virtual void PurchaseSuccess(string id) { }
}
