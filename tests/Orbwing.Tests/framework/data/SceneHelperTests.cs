using Master;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Scenes;

namespace Orbwing.Tests.Framework;

public class SceneHelperTests
{
    private const string Target = "SceneHelperTarget";

    private sealed class Recorder : SceneCallback
    {
        public readonly List<string> Heard = new();
        public bool TakeStart;
        public SceneLoad? Operation;

        public void OnSceneLoadFailed(string log) => Heard.Add("failed:" + log);

        public bool OnSceneLoadStart(SceneLoad operation)
        {
            Operation = operation;
            Heard.Add("start:" + operation.AllowActivation);
            return TakeStart;
        }

        public bool OnSceneLoadEnd(SceneLoad operation)
        {
            Heard.Add("end:" + operation.Progress.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return false;
        }
    }

    private static HeadlessHost Host()
    {
        SceneLoader.Register(Target, _ => { });
        return new HeadlessHost();
    }

    [Fact]
    public void Without_a_callback_the_scene_is_held_until_ready_then_switched_in_and_other_loads_wait()
    {
        using var host = Host();
        Assert.True(SceneHelper.LoadSceneAsync(Target, "test", null));
        Assert.True(SceneHelper.isSceneLoading);
        Assert.False(SceneHelper.LoadSceneAsync(Target, "again", null));

        host.Step();
        Assert.False(SceneHelper.isSceneLoading);
        Assert.NotEqual(Target, host.Runtime.Scenes.ActiveSceneName);
        host.Step();
        Assert.Equal(Target, host.Runtime.Scenes.ActiveSceneName);
        Assert.Equal("[SceneHelper]", SceneHelper.instance.SceneObject!.Name);
        Assert.True(SceneHelper.instance.SceneObject.IsPersistent);
    }

    [Theory]
    [InlineData("", "failed:Can not empty SceneName!!", false)]
    [InlineData(null, "failed:Can not empty SceneName!!", false)]
    [InlineData("NoSuchScene", "failed:Can not AsyncScene NoSuchScene", true)]
    public void A_load_that_cannot_start_tells_the_callback_and_leaves_no_load_running(string? name, string heard, bool started)
    {
        using var host = Host();
        var callback = new Recorder();
        Assert.Equal(started, SceneHelper.LoadSceneAsync(name, "test", callback));
        Assert.Equal(new[] { heard }, callback.Heard);
        Assert.False(SceneHelper.isSceneLoading);
        host.Step(2);
        Assert.True(SceneHelper.LoadSceneAsync(Target, "test", null));
    }

    [Fact]
    public void A_callback_with_only_an_end_action_leaves_activation_to_that_action()
    {
        using var host = Host();
        SceneLoad? ended = null;
        var ends = 0;
        Assert.True(SceneHelper.LoadSceneAsync(Target, "test", new SimpleSceneCallbackImpl(sceneLoadEnd: op => { ended = op; ends++; })));
        host.Step(5);
        Assert.Equal(1, ends);
        Assert.False(ended!.AllowActivation);
        Assert.Equal(SceneLoad.ReadyProgress, ended.Progress);
        Assert.NotEqual(Target, host.Runtime.Scenes.ActiveSceneName);

        ended.AllowActivation = true;
        host.Step();
        Assert.Equal(Target, host.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_callback_that_takes_the_start_keeps_activation_on_and_the_loader_allows_it_at_the_end()
    {
        using var host = Host();
        var callback = new Recorder { TakeStart = true };
        Assert.True(SceneHelper.LoadSceneAsync(Target, "test", callback));
        host.Step(3);
        Assert.Equal(new[] { "start:True", "end:1" }, callback.Heard);
        Assert.True(callback.Operation!.AllowActivation);
        Assert.Equal(Target, host.Runtime.Scenes.ActiveSceneName);
    }
}
