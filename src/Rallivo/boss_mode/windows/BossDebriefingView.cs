/*
 * Runs the window after a won boss race and the small stage that films the award model for it.
 * OnCreate builds the stage once, with its camera off; Show turns the camera on, starts the slide
 * in and spawns the current boss's model. Show also hides the two buttons and the badge, so the
 * caller has to reveal them afterwards through ShowClaimButton, ShowNoThanksButton and
 * ShowClaimEffect. Hide removes the model at once, but the camera keeps running until the slide
 * out has ended and OnHidden switches it off.
 */
using System.Numerics;
using Rallivo.Shell.UI;
using Runtime.Maths;
using Runtime.Rendering;
using Runtime.Scene;
using Runtime.Tweens;
using Runtime.UI;

namespace Rallivo.BossMode.Windows;

/// <summary>The boss win window: the title, the boss's bicycle turning on its stand, claim for a video, no thanks.</summary>
public sealed class BossDebriefingView : BossWindowView
{
    public delegate void BossDebriefingViewDelegate();

    /// <summary>
    /// Links a boss to the name of its award template; SpawnAward takes the first entry that
    /// matches the current boss, so a later duplicate has no effect.
    /// </summary>
    public sealed class BossRotatablePrefab
    {
        public BossId bossId;
        public string prefabName = "";
    }

    public UIButtonTrigger? btnClaim;
    public UIButtonTrigger? btnNoThanks;
    public UISprite? sprClaim;
    public UIParticles? effect;
    public UILabel? lblTitle;
    public List<BossRotatablePrefab> bossRotatablePrefabs = new();
    public Transform? bossRotatablePrefabsContainer;

    /// <summary>The picture of the award stand; its camera looks at the container far from every track.</summary>
    public UIModelView? awardView;
    /// <summary>
    /// The container, the spawned models and the stage camera's culling mask have to agree on this
    /// layer, or the model is missing from the picture.
    /// </summary>
    public int awardLayer = 21;
    public Vector3 awardStagePosition = new(0f, -900f, 0f);
    public Color awardBackground = Color.FromHex("EAF1FB");

    private SceneObject? _stage;
    private Camera? _stageCamera;

    /// <summary>
    /// The last tween of each animated element is kept so that the next request can kill it instead
    /// of running against it.
    /// </summary>
    private Tween? _tweenClaim;
    private Tween? _tweenNoThanks;
    private Tween? _tweenBadge;
    /// <summary>
    /// Guards the click handlers against being attached twice when Show is called again without a
    /// Hide.
    /// </summary>
    private bool _isHasHandlers;

    public event BossDebriefingViewDelegate? EventClaim;

    public event BossDebriefingViewDelegate? EventNoThanks;

    protected override Ease HideEase => Ease.InCubic;

    public Camera? StageCamera => _stageCamera;

    // The stand lives beside the window for the whole run: a camera, a light and the container, kept
    // across track loads and drawing only into the window's picture.
    protected override void OnCreate()
    {
        // Without a picture to draw into there is no need for a stage, and a container that is
        // already assigned is used as it is; in both cases the stage and its camera stay null.
        if (awardView == null || bossRotatablePrefabsContainer != null)
            return;
        _stage = new SceneObject("BossAwardStage") { Layer = awardLayer };
        World.KeepAcrossLoads(_stage);
        _stage.Transform.Position = awardStagePosition;
        var container = new SceneObject("Container", _stage.Transform) { Layer = awardLayer };
        bossRotatablePrefabsContainer = container.Transform;
        var cameraObject = new SceneObject("Camera", _stage.Transform) { Layer = awardLayer };
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0.9f, 3.6f);
        // LookAt takes a world point, so the stage and the camera must be in place first. With the
        // default position the camera stands at (0, -899.1, 3.6) and aims at (0, -899.45, 0),
        // which is slightly downwards.
        cameraObject.Transform.LookAt(awardStagePosition + new Vector3(0f, 0.55f, 0f));
        var camera = cameraObject.AddComponent<Camera>();
        // The mask has a single bit set: layer 21 gives 1 << 21 = 2097152, so the camera draws
        // that layer alone.
        camera.CullingMask = 1 << awardLayer;
        camera.Clear = CameraClear.SolidColor;
        camera.BackgroundColor = awardBackground;
        camera.FieldOfView = 38f;
        camera.TargetTexture = new RenderTexture(4, 4, "BossAwardStage");
        // Off until Show, so the stage is not rendered while the window is down.
        camera.Enabled = false;
        _stageCamera = camera;
        awardView.Camera = camera;
        var lightObject = new SceneObject("Light", _stage.Transform) { Layer = awardLayer };
        lightObject.Transform.LocalPosition = new Vector3(1.5f, 3f, 3f);
        var light = lightObject.AddComponent<Light>();
        light.Type = LightType.Point;
        // The light stands 4.5 units from the container's origin (the root of 1.5² + 3² + 3² =
        // 20.25), well inside this range.
        light.Range = 12f;
        light.Intensity = 1.6f;
    }

    public BossDebriefingView OnHide(Action aCallback)
    {
        SetOnHide(aCallback);
        return this;
    }

    public BossDebriefingView SetTitle(string aText)
    {
        if (lblTitle != null)
            lblTitle.Text = aText;
        return this;
    }

    public BossDebriefingView Show()
    {
        // Active first: a view made inactive gets its services when it first comes up.
        Active = true;
        if (!_isHasHandlers)
        {
            _isHasHandlers = true;
            if (btnClaim != null)
                btnClaim.EventClick += HandleClaim;
            if (btnNoThanks != null)
                btnNoThanks.EventClick += HandleNoThanks;
        }
        if (btnNoThanks != null)
            btnNoThanks.Caption = Text(TextId.NoThanks);
        if (btnClaim != null)
            btnClaim.Caption = Text(TextId.ClaimRV);
        // Start hidden on every showing, whatever the last one left visible.
        btnClaim?.SceneObject.SetActive(false);
        btnNoThanks?.SceneObject.SetActive(false);
        sprClaim?.SceneObject.SetActive(false);
        effect?.Stop(true);
        if (_stageCamera != null)
            _stageCamera.Enabled = true;
        SlideIn();
        SpawnAward();
        return this;
    }

    public BossDebriefingView Hide()
    {
        Unbind();
        // Empties the stand straight away, while the window is still sliding out.
        CleanAwardContainer();
        SlideOut();
        return this;
    }

    public BossDebriefingView ShowClaimButton(bool aVisible)
    {
        // The previous tween goes in to be killed and the new one comes back to be stored, so a
        // quick show and hide leaves only the later fade running.
        _tweenClaim = Fade(btnClaim, aVisible, _tweenClaim);
        return this;
    }

    public BossDebriefingView ShowNoThanksButton(bool aVisible)
    {
        _tweenNoThanks = Fade(btnNoThanks, aVisible, _tweenNoThanks);
        return this;
    }

    public BossDebriefingView ShowClaimEffect()
    {
        if (sprClaim != null)
        {
            sprClaim.SceneObject.SetActive(true);
            // Starts from nothing so that the badge pops up; the OutBack ease carries the scale a
            // little past 1 before it settles there.
            sprClaim.Transform.LocalScale = Vector3.Zero;
            _tweenBadge?.Kill();
            _tweenBadge = UIWidgetExtension.DoScale(sprClaim, Vector3.One, FadeDuration).SetEase(Ease.OutBack);
        }
        if (effect != null)
        {
            effect.Play();
            effect.Emit(60);
        }
        return this;
    }

    /// <summary>The award model of the current boss, on the window's layer.</summary>
    public void SpawnAward()
    {
        // Clearing first keeps repeated calls from stacking models on the stand.
        CleanAwardContainer();
        if (bossRotatablePrefabsContainer == null)
            return;
        // Without a boss system the id is Undefined; if no entry matches it, the stand stays empty
        // and a warning is logged.
        var boss = NewBossSystem.Instance?.CurrentBossId ?? BossId.Undefined;
        var name = bossRotatablePrefabs.FirstOrDefault(p => p.bossId == boss)?.prefabName;
        var templates = World.Templates;
        // Catches three cases before Instantiate: no entry for the boss, an entry with an empty
        // name, and a name that has no registered template.
        if (string.IsNullOrEmpty(name) || !templates.Has(name))
        {
            Vaskhold.A.Warning($"[BossDebriefingView] no award model for {boss}", this);
            return;
        }
        templates.Instantiate(name, bossRotatablePrefabsContainer);
        var layer = bossRotatablePrefabsContainer.SceneObject.Layer;
        // The whole tree is moved to the container's layer, since the stage camera would skip
        // parts that the template put on another one.
        bossRotatablePrefabsContainer.SceneObject.Walk(o => o.Layer = layer);
    }

    public void CleanAwardContainer()
    {
        if (bossRotatablePrefabsContainer == null)
            return;
        // The children are copied to a list because destroying them changes the collection being
        // walked. Destroying at once, not later, means the container is already empty when
        // SpawnAward adds the new model.
        foreach (var child in bossRotatablePrefabsContainer.Children.ToList())
            SceneObject.DestroyImmediate(child.SceneObject);
    }

    public int AwardCount => bossRotatablePrefabsContainer?.ChildCount ?? 0;

    protected override void OnHidden()
    {
        // The base calls this after the slide out, when the view is already inactive, so the
        // picture stays live for as long as it can be seen.
        if (_stageCamera != null)
            _stageCamera.Enabled = false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The stage is not a child of the window, so it does not go away with it and has to be
        // destroyed here. The pattern also covers a stage that was not built or is already gone.
        if (_stage is { IsDestroyed: false })
            SceneObject.Destroy(_stage);
    }

    private static Tween? Fade(UIButtonTrigger? aButton, bool aVisible, Tween? aRunning)
    {
        // Kills before the null checks, so an old fade stops even when there is no button to start
        // a new one on.
        aRunning?.Kill();
        var widget = aButton?.Widget;
        if (aButton == null || widget == null)
            return null;
        if (aVisible)
        {
            // The object has to be active before it can be seen fading in; alpha 0 avoids a flash
            // of the full button. On the way out it is FadeOut that deactivates the object, once
            // its tween completes.
            aButton.SceneObject.SetActive(true);
            widget.Alpha = 0f;
            return FadeIn(widget);
        }
        return FadeOut(widget);
    }

    private void Unbind()
    {
        if (!_isHasHandlers)
            return;
        _isHasHandlers = false;
        if (btnClaim != null)
            btnClaim.EventClick -= HandleClaim;
        if (btnNoThanks != null)
            btnNoThanks.EventClick -= HandleNoThanks;
    }

    private void HandleClaim(object? aSender, UIButtonTriggerArgs aArgs) => EventClaim?.Invoke();

    private void HandleNoThanks(object? aSender, UIButtonTriggerArgs aArgs) => EventNoThanks?.Invoke();
}
