namespace Orbwing.Foundation.Root;

/// <summary>The root component of a scene; the scene switcher opens it once the scene is ready and closes it before leaving.</summary>
public class StageController : BaseController
{
    /// <summary>The scene is loaded and the loader hidden; called by <see cref="ScreenManager"/> only.</summary>
    public virtual void OnStageOpen() { }

    /// <summary>The scene is about to be replaced; called by <see cref="ScreenManager"/> only.</summary>
    public virtual void OnStageClose() { }
}
