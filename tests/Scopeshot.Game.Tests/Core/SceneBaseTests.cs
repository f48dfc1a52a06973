/*
 * Checks how a scene controller built on SceneBase starts the services and runs its scene modes as
 * states of one state machine. A mode is added to the controller, requested by type with
 * SwitchSceneMode, and entered during the next Step.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Scenes;
using Scopeshot.Game.Core;
using Scopeshot.Game.Core.KP;
using Scopeshot.Game.Tests.Support;

namespace Scopeshot.Game.Tests.Core;

public class SceneBaseTests : GameFixture
{
    private sealed class Controller : SceneBase
    {
        /// <summary>
        /// Opens the inherited state machine to the test, which reads the previous state's name
        /// from it.
        /// </summary>
        public LiteFSMState? Current => mSceneModeFSM.CurState;
    }

    private sealed class AimMode : SceneModeProxy<Controller>
    {
        public int Updates;

        public override void OnModeUpdate(LiteFSMState state) => Updates++;
    }

    private sealed class ResultMode : SceneModeProxy<Controller>
    {
    }

    [Fact]
    public void Creating_the_controller_brings_up_the_services()
    {
        new SceneObject("Scene").AddComponent<Controller>();

        Assert.NotNull(SceneManager.Find("(singleton) Scopeshot.Game.Core.TimerManager"));
    }

    [Fact]
    public void Scene_modes_run_as_states_of_the_controller_one_frame_after_a_switch()
    {
        var controller = new SceneObject("Scene").AddComponent<Controller>();
        var aim = controller.AddSceneModeProxy<AimMode, Controller>();
        var result = controller.AddSceneModeProxy<ResultMode, Controller>();

        Assert.Equal(nameof(AimMode), aim.SceneObject.Name);
        Assert.Same(controller, aim.Main);
        Assert.False(aim.IsRunning);

        controller.SwitchSceneMode<AimMode>();
        Step();
        Assert.True(aim.IsRunning);
        // The frame that enters a mode doesn't update it, so the three steps below give exactly
        // three updates.
        Assert.Equal(0, aim.Updates);

        Step(3);
        Assert.Equal(3, aim.Updates);

        controller.SwitchSceneMode<ResultMode>();
        Step();
        Assert.False(aim.IsRunning);
        Assert.True(result.IsRunning);
        // States are registered under the name of the mode's type, hence the comparison with
        // nameof.
        Assert.Equal(nameof(AimMode), controller.Current?.LastState);
    }
}
