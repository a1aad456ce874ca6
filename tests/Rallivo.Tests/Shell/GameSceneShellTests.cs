/*
 * Loads the main scene into the test world and checks what it leaves for the rest of the game: the
 * canvas camera, two menu controllers and an entry for each remote key. Boot comes before the
 * lookups, because the scene load is what puts those pieces in place. The remote tests then look
 * at the same keys before and after values arrive from RemoteConfigService. World, menu, camera
 * registry and remote config are process-wide, so the class joins the global-state collection and
 * relies on ShellTestBase to reset them.
 */
using System.Text.RegularExpressions;
using Rallivo.Content;
using Rallivo.Content.Scene;
using Rallivo.Garage;
using Rallivo.Screens;
using Rallivo.Services.Remote;
using Rallivo.Shell;
using Rallivo.Shell.UI;
using Runtime.Outside;
using Runtime.Rendering;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Tests.Shell;

/// <summary>What the game scene, built as the program builds it, gives the screens and the offers.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GameSceneShellTests : ShellTestBase
{
    /// <summary>
    /// Plays the part of a game screen: it gets the camera through injection alone, so a filled
    /// property shows that the scene registered its camera.
    /// </summary>
    private sealed class CanvasScreen : Component
    {
        [Inject]
        public CanvasCamera? CanvasCamera { get; set; }

        protected override void OnCreate() => VaskInject.InjectMono(this);
    }

    private void Boot()
    {
        MainScene.Load(World);
        // One frame passes before the asserts, so the tests see the scene after it has ticked and
        // not just after loading.
        Frames(1);
    }

    private static bool IsDrawn(Camera aCamera)
    {
        // Presence in the current world's camera list is what counts as drawn. The camera's
        // Enabled flag is not consulted, so the test sees the effect of the switch and not the
        // switch itself.
        var cameras = RenderRegistry.For(World.Current).Cameras;
        for (var i = 0; i < cameras.Count; i++)
            if (cameras[i] == aCamera)
                return true;
        return false;
    }

    [Fact]
    public void The_canvas_camera_is_registered_for_the_screens_and_draws_nothing_over_the_race_until_switched_on()
    {
        Boot();
        // The screen comes after Boot because it injects itself in OnCreate, and the camera must
        // be registered by then.
        var screen = new SceneObject("Pass screen").AddComponent<CanvasScreen>();
        Frames(1);
        var canvasCamera = World.FindComponent<CanvasCamera>()!;
        Assert.Same(canvasCamera, screen.CanvasCamera);
        var camera = canvasCamera.Camera!;
        Assert.Same(canvasCamera.SceneObject, camera.SceneObject);

        // Through a race the race camera draws alone.
        Frames(5);
        Assert.False(IsDrawn(camera));
        Assert.NotSame(camera, Camera.Main);
        Assert.True(IsDrawn(Camera.Main!));

        // Switched on it draws the canvas layer only, after the race camera and over its picture.
        camera.Enabled = true;
        Assert.True(IsDrawn(camera));
        // The mask holds one bit per layer, so shifting 1 by the layer number selects that layer
        // alone: layer 3, for instance, would give 8.
        Assert.Equal(1 << CanvasCamera.CanvasLayer, camera.CullingMask);
        // Clearing only the depth keeps the colours already on the target, so the race picture
        // stays visible behind the canvas.
        Assert.Equal(CameraClear.DepthOnly, camera.Clear);
        Assert.True(camera.Depth > Camera.Main!.Depth);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_bridge_to_analytics_leaves_the_finish_and_pass_controllers_created_and_hidden()
    {
        Boot();
        var menu = VaskEngine.Get<Menu>()!;
        // Presence is asked first because GetController creates a controller that is missing,
        // which would make a later presence check pass by itself.
        Assert.True(menu.ContainsController<DebriefingController>());
        Assert.True(menu.ContainsController<ProgressPassController>());
        Assert.False(menu.GetController<DebriefingController>().IsActive);
        Assert.False(menu.GetController<ProgressPassController>().IsActive);
    }

    public static TheoryData<bool> BeforeAndAfterTheRemoteValues() => new() { false, true };

    // Every key is read the way its reader reads it: none may find its entry missing or of the wrong kind.
    [Theory]
    [MemberData(nameof(BeforeAndAfterTheRemoteValues))]
    public void Every_remote_key_has_an_entry_of_the_kind_its_reader_asks_for(bool aDelivered)
    {
        Boot();
        if (aDelivered)
            RemoteConfigService.Current.Fetch();
        Assert.Equal(aDelivered, RemoteConfigService.Current.IsReady);
        // These ids are read as decisions and Billboards as a key; the rest are read as config
        // text.
        var decisions = new[] { AbTestId.PushNotify, AbTestId.PopupType, AbTestId.Unlock };
        // Walking the enum puts a newly added id under test at once. It falls into the GetConfig
        // branch unless it is named here.
        foreach (var id in Enum.GetValues<AbTestId>())
        {
            if (id == AbTestId.Billboards)
                Assert.NotNull(RemoteConfig.GetKey(id));
            else if (decisions.Contains(id))
                RemoteConfig.GetDecision(id)?.Execute();
            else
                Assert.NotNull(RemoteConfig.GetConfig(id));
        }
        // A null decision passes through the loop unnoticed because of the null-conditional call,
        // so the log check is what covers those ids.
        Assert.DoesNotContain(Warnings, w => w.Contains("[RemoteConfig] Requesting"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_offer_timing_and_garage_values_read_their_defaults_and_the_offer_tests_decide_their_default_variants()
    {
        // The garage data is static and ShellTestBase does not name it in its reset, so the test
        // clears it before it starts and again in the finally block.
        GarageInterRemoteData.Reset();
        try
        {
            Boot();
            RemoteConfigService.Current.Fetch();
            // The text must have two fields of 0 or 1 and then three numbers of one or two digits:
            // PR:0:1:12:7:3 fits, while PR:2:1:12:7:3 or a field of 100 does not.
            Assert.Matches(new Regex("^PR:[0-1]{1}:[0-1]{1}:[0-9]{1,2}:[0-9]{1,2}:[0-9]{1,2}$"), RemoteConfig.GetConfig(AbTestId.PopupSetup));
            GarageInterReader.Read();
            Assert.Equal(GarageInterType.Timer, GarageInterRemoteData.RemoteType);

            // The offer popup's tests answer their default variants: a speedometer paid for is kept for good.
            Assert.IsType<PopupTypeGaugeDecision>(RemoteConfig.GetDecision(AbTestId.PopupType));
            Assert.IsType<UnlockForeverDecision>(RemoteConfig.GetDecision(AbTestId.Unlock));

            // A delivered value wins over the defaults.
            RemoteConfigService.Current.Deliver(new Dictionary<string, string>
            {
                [nameof(AbTestId.PopupSetup)] = "PR:0:1:12:7:3",
                [nameof(AbTestId.GarageInter)] = nameof(GarageInterType.Action),
            });
            Assert.Equal("PR:0:1:12:7:3", RemoteConfig.GetConfig(AbTestId.PopupSetup));
            // The reader runs a second time so that RemoteType is taken from the delivered values;
            // the first read left it at Timer.
            GarageInterReader.Read();
            Assert.Equal(GarageInterType.Action, GarageInterRemoteData.RemoteType);
            Assert.Empty(Errors);
        }
        finally
        {
            GarageInterRemoteData.Reset();
        }
    }
}
