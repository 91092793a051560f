using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Root;

namespace Orbwing.Foundation.Controls;

/// <summary>
/// The horizontal pager of the main menu: its pages sit side by side in a content rectangle that a scroll view drags;
/// after a drag it moves one page on or back when the swipe was long enough, and otherwise settles on
/// <see cref="MinTabIndex"/> by an exponential approach each frame of game time.
/// </summary>
public class SwipeMenu : Component
{
    /// <summary>Share of the screen width, in 159ths, a swipe must exceed to change the page.</summary>
    public const float SwipeThreshold = 15f;

    /// <summary>Units of screen width the swipe length is measured in.</summary>
    public const float SwipeUnits = 159f;

    /// <summary>First and last page the pager turns to.</summary>
    public const int FirstPage = 0, LastPage = 4;

    /// <summary>Runs at the end of every drag.</summary>
    [NonSerialized] private ScreenManager.CallBack? _callBack;

    /// <summary>The rectangle that holds the pages and moves horizontally.</summary>
    public RectLayout? m_ContentPanel;

    /// <summary>The page rectangles.</summary>
    public RectLayout?[] m_Tabs = Array.Empty<RectLayout?>();

    /// <summary>The centre marker; not read.</summary>
    public RectLayout? m_Center;

    /// <summary>Each page's x position inside the content.</summary>
    public float[] m_TabsPos = Array.Empty<float>();

    /// <summary>True while a finger drags the pages.</summary>
    public bool IsDragging;

    /// <summary>The page the pager settles on; the middle of five at start.</summary>
    public int MinTabIndex = 2;

    /// <summary>Width of one page.</summary>
    public float m_SizeTab;

    /// <summary>Number of pages.</summary>
    public int m_TabLength;

    /// <summary>Pointer position where the drag began, in design pixels.</summary>
    public Vector2 startPos;

    /// <summary>Content position with the first page shown (a drag limit).</summary>
    public Vector2 m_MinPos;

    /// <summary>Content position with the last page shown (a drag limit).</summary>
    public Vector2 m_MaxPos;

    /// <summary>Settling rate per second.</summary>
    public const float SPEED = 8f;

    public override void OnFirstFrame() => Init();

    /// <summary>Sets the callback run at the end of every drag.</summary>
    public void SetFocusCallBack(ScreenManager.CallBack? callBack) => _callBack = callBack;

    /// <summary>Sets the page to settle on.</summary>
    public void SetMixTabIndex(int index) => MinTabIndex = index;

    /// <summary>Lays the pages out one page width apart around the content's centre and takes the drag limits.</summary>
    public void Init()
    {
        m_TabLength = m_Tabs.Length;
        m_TabsPos = new float[m_TabLength];
        if (m_TabLength == 0 || m_Tabs[0] is not { } first) return;
        m_SizeTab = first.Rect.Width;
        for (var i = 0; i < m_TabLength; i++)
        {
            if (m_Tabs[i] is not { } page) continue;
            var x = m_SizeTab * (i - m_TabLength / 2);
            m_TabsPos[i] = x;
            page.AnchoredPosition = new Vector2(x, 0f);
        }
        var content = m_ContentPanel?.AnchoredPosition ?? Vector2.Zero;
        m_MinPos = first.AnchoredPosition + content;
        m_MaxPos = (m_Tabs[^1]?.AnchoredPosition ?? Vector2.Zero) + content;
    }

    public override void OnFrame()
    {
        if (IsDragging || m_ContentPanel is null || m_TabsPos.Length == 0) return;
        var dt = SceneObject.Runtime?.Clock.Delta ?? 0f;
        // The main menu writes the index directly; an index past the pages settles on the nearest one.
        var target = -m_TabsPos[Math.Clamp(MinTabIndex, 0, m_TabsPos.Length - 1)];
        var position = m_ContentPanel.AnchoredPosition;
        var x = position.X + (target - position.X) * Math.Min(dt * SPEED, 1f);
        if (x != position.X) m_ContentPanel.AnchoredPosition = new Vector2(x, position.Y);
    }

    /// <summary>Begin-drag: remembers where the finger started.</summary>
    public void StartDrag(PointerEvent eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        IsDragging = true;
        startPos = eventData.Position;
    }

    /// <summary>Drag: keeps the content between the first and the last page.</summary>
    public void OnDrag(PointerEvent eventData)
    {
        if (m_ContentPanel is null) return;
        var x = m_ContentPanel.AnchoredPosition.X;
        if (x > m_MaxPos.X) m_ContentPanel.AnchoredPosition = m_MaxPos;
        else if (x < m_MinPos.X) m_ContentPanel.AnchoredPosition = m_MinPos;
        else IsDragging = true;
    }

    /// <summary>End-drag: a swipe longer than 15/159 of the screen width turns one page; the callback runs either way.</summary>
    public void StopDrag(PointerEvent eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        var width = UiScreen.Size.X;
        var d = width > 0f ? (startPos.X - eventData.Position.X) * SwipeUnits / width : 0f;
        if (MathF.Abs(d) > SwipeThreshold)
        {
            if (d < 0f) MinTabIndex = Math.Max(MinTabIndex - 1, FirstPage);
            else MinTabIndex = Math.Min(MinTabIndex + 1, LastPage);
        }
        _callBack?.Invoke();
        IsDragging = false;
    }
}
