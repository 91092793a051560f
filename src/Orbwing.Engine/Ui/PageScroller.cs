using System.Numerics;
using Orbwing.Engine.Core;

namespace Orbwing.Engine.Ui;

/// <summary>
/// Makes the <see cref="ScrollView"/> on its object settle on whole pages, side by side: the active children of the
/// scroll content are the pages. When a drag ends the content glides (on real time) until the page nearest to the
/// viewport's centre is centred, or the next page in the swipe's direction when the finger travelled more than
/// <see cref="SwipeFraction"/> of the viewport width without reaching it. <see cref="PageChangeStarted"/> runs when a
/// glide towards a page begins, <see cref="PageChanged"/> when it has arrived, after a drag also when the page stayed
/// the same. The pages are expected to be laid out so that centring each keeps the content inside its bounds.
/// </summary>
public sealed class PageScroller : Component, IDragStartReceiver, IDragEndReceiver
{
    private const float ArrivedPixels = 0.5f;
    private int target;
    private bool settling;
    private Vector2 dragStart;
    private int dragStartPage;

    /// <summary>How fast the glide closes in: the share of the remaining way covered per second is 1 - e^-Speed.</summary>
    public float Speed = 12f;

    /// <summary>Share of the viewport width a swipe must travel to turn the page even when it ends nearer the old one.</summary>
    public float SwipeFraction = 0.1f;

    /// <summary>Runs with the page a glide heads for, when it starts.</summary>
    public event Action<int>? PageChangeStarted;

    /// <summary>Runs with the page the content has settled on.</summary>
    public event Action<int>? PageChanged;

    /// <summary>The page settled on, or being glided to.</summary>
    public int CurrentPage => target;

    /// <summary>Number of pages (the active children of the content).</summary>
    public int PageCount
    {
        get
        {
            if (Scroll?.Content is not { } content) return 0;
            var count = 0;
            foreach (var child in content.Transform.Children)
                if (child.SceneObject.ActiveSelf) count++;
            return count;
        }
    }

    /// <summary>True while the content glides towards a page.</summary>
    public bool IsSettling => settling;

    private ScrollView? Scroll => SceneObject.GetComponent<ScrollView>();

    /// <summary>Glides to a page (clamped to the pages there are), or jumps there at once when not <paramref name="animate"/>.</summary>
    public void GoToPage(int page, bool animate = true)
    {
        var count = PageCount;
        if (count == 0) return;
        target = Math.Clamp(page, 0, count - 1);
        Scroll?.StopMovement();
        settling = true;
        PageChangeStarted?.Invoke(target);
        if (!animate) Settle(1f);
    }

    public void OnDragStart(PointerEvent e)
    {
        settling = false;
        dragStart = e.PressWorldPosition;
        dragStartPage = target;
    }

    public void OnDragEnd(PointerEvent e)
    {
        var scroll = Scroll;
        if (scroll is null || PageCount == 0) return;
        var page = NearestPage(scroll);
        var view = scroll.ViewRect;
        var travelled = view.WorldToLocal(e.WorldPosition).X - view.WorldToLocal(dragStart).X;
        if (page == dragStartPage && MathF.Abs(travelled) > SwipeFraction * view.Size.X)
            page += travelled < 0f ? 1 : -1; // the finger moved left: the next page comes in from the right
        GoToPage(page);
    }

    public override void OnFrame()
    {
        if (!settling || Scroll is not { IsDragging: false }) return;
        var dt = SceneObject.Runtime?.Clock.UnscaledDelta ?? 0f;
        if (dt > 0f) Settle(1f - MathF.Exp(-dt * Speed));
    }

    /// <summary>Moves the content that share of the way to the target page; arriving ends the glide.</summary>
    private void Settle(float share)
    {
        var scroll = Scroll;
        if (scroll?.Content is not { } content || PageAt(content, target) is not { } page) { settling = false; return; }
        scroll.StopMovement();
        var view = scroll.ViewRect;
        var offset = view.WorldToLocal(view.WorldCenter).X - view.WorldToLocal(page.WorldCenter).X;
        var arrived = MathF.Abs(offset) <= ArrivedPixels || share >= 1f;
        var step = arrived ? offset : offset * share;
        // A move in the viewport's space, as a move of the content in its parent's space.
        var from = view.LocalToWorld(Vector2.Zero);
        var to = view.LocalToWorld(new Vector2(step, 0f));
        var parent = content.Transform.Parent;
        var move = parent is null ? to - from : parent.InverseTransformPoint(to) - parent.InverseTransformPoint(from);
        content.AnchoredPosition += move;
        if (!arrived) return;
        settling = false;
        PageChanged?.Invoke(target);
    }

    private int NearestPage(ScrollView scroll)
    {
        var view = scroll.ViewRect;
        var centre = view.WorldToLocal(view.WorldCenter).X;
        var best = 0;
        var bestDistance = float.MaxValue;
        var index = 0;
        foreach (var child in scroll.Content!.Transform.Children)
        {
            if (!child.SceneObject.ActiveSelf) continue;
            if (child.SceneObject.GetComponent<RectLayout>() is { } page)
            {
                var distance = MathF.Abs(view.WorldToLocal(page.WorldCenter).X - centre);
                if (distance < bestDistance) { bestDistance = distance; best = index; }
            }
            index++;
        }
        return best;
    }

    private static RectLayout? PageAt(RectLayout content, int index)
    {
        foreach (var child in content.Transform.Children)
        {
            if (!child.SceneObject.ActiveSelf) continue;
            if (index-- == 0) return child.SceneObject.GetComponent<RectLayout>();
        }
        return null;
    }
}
