using System.Collections;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Routines;

namespace Orbwing.Battle.Hud;

/// <summary>
/// The small world bar of an enemy or a part: hidden at creation, shown at a share of its width after each hit, and
/// hidden again 2 s (game time) after the hit that showed it. Its picture fills by drawn width, so it is drawn sliced.
/// </summary>
public class HPBar : Component
{
    /// <summary>The bar picture; its width follows the share of hit points.</summary>
    public SpriteRenderer? SpriteView;

    [NonSerialized] private float _maxW = 1f;

    public override void OnCreate()
    {
        _maxW = SpriteView?.Size.X ?? 1f;
        SceneObject.SetActive(false);
    }

    /// <summary>Shows the bar at a share (0-100) of its full width.</summary>
    public void SetPercent(float percent)
    {
        if (SpriteView is not null) SpriteView.Size = new System.Numerics.Vector2(_maxW * percent / 100f, SpriteView.Size.Y);
        SceneObject.SetActive(true);
        if (SceneObject.ActiveInHierarchy) StartRoutine(HideLater());
    }

    public void Hide() => SceneObject.SetActive(false);

    private IEnumerator HideLater()
    {
        yield return Wait.Seconds(2f);
        Hide();
    }
}
