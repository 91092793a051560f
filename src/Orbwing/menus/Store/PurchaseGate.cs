using Orbwing.Engine.Core;

namespace Orbwing;

/// <summary>
/// The account check a gem pack asks before it buys: true when an account is logged in; otherwise the account layer
/// shows its own sign-in step and the answer is false. Until the account layer is part of the game, there is never
/// an account, so no gem pack is bought.
/// </summary>
public static class PurchaseGate
{
    private static readonly Func<bool> noAccount = () => false;

    static PurchaseGate() => StaticState.OnReset(() => CheckValidBuy = noAccount);

    /// <summary>The check itself; the account layer (and tests) put theirs here.</summary>
    public static Func<bool> CheckValidBuy { get; set; } = noAccount;
}
