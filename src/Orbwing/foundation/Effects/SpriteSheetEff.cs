using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Ui;

namespace Orbwing.Foundation.Effects;

/// <summary>A frame-by-frame animation: shows the next picture every <see cref="Speed"/> seconds of game time on a sprite renderer, an image or both.</summary>
public class SpriteSheetEff : Component
{
    /// <summary>The world sprite that shows the frames, if any.</summary>
    public SpriteRenderer? SpriteRenderer;

    /// <summary>The UI image that shows the frames, if any.</summary>
    public Image? Image;

    /// <summary>The frames in order.</summary>
    public Sprite?[] Sprites = Array.Empty<Sprite?>();

    /// <summary>Index of the frame showing.</summary>
    public int _currentSprite;

    /// <summary>Seconds per frame.</summary>
    public float Speed = 0.1f;

    /// <summary>Seconds since the last frame change.</summary>
    public float _time;

    public override void OnFrame()
    {
        if (Sprites.Length == 0) return;
        _time += SceneObject.Runtime?.Clock.Delta ?? 0f;
        if (_time < Speed) return;
        _time = 0f;
        _currentSprite = (_currentSprite + 1) % Sprites.Length;
        var frame = Sprites[_currentSprite];
        if (SpriteRenderer is not null) SpriteRenderer.Sprite = frame;
        if (Image is not null) Image.Sprite = frame;
    }
}
