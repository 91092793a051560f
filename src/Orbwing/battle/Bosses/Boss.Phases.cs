using System.Collections;
using System.Numerics;
using Orbwing.Battle.Actors;
using Orbwing.Engine.Core;
using Orbwing.Engine.Routines;
using Orbwing.Foundation.Root;

namespace Orbwing.Battle.Bosses;

/// <summary>
/// The vocabulary of the phase scripts: parts by their number in <see cref="Character.MainParts"/> are hidden,
/// scaled in, locked against hits, and watched for their deaths. A script keeps no phase variable: what is shown,
/// <see cref="Character.IsShoot"/> and the enabled colliders are its phase.
/// </summary>
public partial class Boss
{
    /// <summary>Hidden: inactive and shrunk to nothing; not drawn, not hit, not firing, and not dead.</summary>
    protected void HidePart(int n)
    {
        var part = MainParts[n];
        part.SceneObject.SetActive(false);
        part.Transform.LocalScale = Vector2.Zero;
    }

    /// <summary>Hides every part from <paramref name="first"/> to the last one.</summary>
    protected void HidePartsFrom(int first)
    {
        for (var n = first; n < MainParts.Count; n++) HidePart(n);
    }

    /// <summary>Reveals several parts in turn (each through <see cref="AppearMainPart"/>).</summary>
    protected void AppearMainParts(params int[] ids)
    {
        foreach (var id in ids) AppearMainPart(id);
    }

    /// <summary>A script's opening: after the entry <paramref name="seconds"/> the boss opens fire and reveals its first parts.</summary>
    protected IEnumerator OpenFireAfter(float seconds, params int[] ids)
    {
        yield return Wait.Seconds(seconds);
        IsShoot = true;
        AppearMainParts(ids);
    }

    /// <summary>Reveals the parts of a new phase <paramref name="seconds"/> after the call.</summary>
    protected IEnumerator AppearAfter(float seconds, params int[] ids)
    {
        yield return Wait.Seconds(seconds);
        AppearMainParts(ids);
    }

    /// <summary>Shows a part and grows it in, without restarting its gun.</summary>
    protected void ShowAndScaleIn(int n)
    {
        var part = MainParts[n];
        if (!part.Alive() || part.IsDead) return;
        part.SceneObject.SetActive(true);
        ScaleMainPart(part.Transform);
    }

    /// <summary>A locked part is drawn and fires but its collider takes no hits.</summary>
    protected void LockPart(int n, bool locked = true)
    {
        var area = MainParts[n].HitArea;
        if (area is not null) area.Enabled = !locked;
    }

    protected void ResetGunOf(int n)
    {
        if (MainParts[n].Alive()) MainParts[n].CharacterShooting?.ResetGun();
    }

    protected bool IsPartDead(int n) => MainParts[n].IsDead;

    /// <summary>True when every listed part is dead (a dying part already counts).</summary>
    protected bool AllDead(int first, int last)
    {
        for (var n = first; n <= last; n++)
            if (!MainParts[n].IsDead) return false;
        return true;
    }

    /// <summary>Runs <paramref name="action"/> inside the part's death; added to what its death already does.</summary>
    protected void OnPartDeath(int n, ScreenManager.CallBack action) => MainParts[n].DeadCallBack += action;

    /// <summary>The action runs once, at the later death of the pair.</summary>
    protected void OnSecondDeath(int a, int b, ScreenManager.CallBack action)
    {
        OnPartDeath(a, () => { if (IsPartDead(b)) action(); });
        OnPartDeath(b, () => { if (IsPartDead(a)) action(); });
    }

    /// <summary>The action runs once, at the earlier death of the pair.</summary>
    protected void OnFirstDeath(int a, int b, ScreenManager.CallBack action)
    {
        OnPartDeath(a, () => { if (!IsPartDead(b)) action(); });
        OnPartDeath(b, () => { if (!IsPartDead(a)) action(); });
    }

    /// <summary>The action runs once, at the last death among parts <paramref name="first"/> to <paramref name="last"/>.</summary>
    protected void OnGroupDeath(int first, int last, ScreenManager.CallBack action)
    {
        for (var n = first; n <= last; n++) OnPartDeath(n, () => { if (AllDead(first, last)) action(); });
    }

    /// <summary>Plays a named animation of the boss skeleton on track 0.</summary>
    protected void PlayAnimation(string name, bool loop) => SkeletonAnim?.SetAnimation(0, name, loop);
}
