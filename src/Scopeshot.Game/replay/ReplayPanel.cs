/*
 * Plays a recorded shot over the paused game. Open raises a ReplayCanvas, creates the panel on it
 * and calls Begin, which remembers and overrides the game's clock, suspends the recorder and
 * builds a ReplayPlayer for the playhead and a ReplayStage for the picture. Buttons, keys and
 * drags change the player, the view or the orbit's numbers; Show, which Update also calls each
 * frame, turns that state into a pose for the stage, its camera and the controls. Close and
 * OnDestroy both lead to Restore, which undoes Begin once, with a null mStage as the sign that
 * nothing is left to undo.
 */
using System.Numerics;
using Scopeshot.Engine.Input;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Resources;
using Scopeshot.Engine.Time;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Settings;
using Scopeshot.Game.Ui;
using Scopeshot.Game.Ui.Builders;
using Scopeshot.Game.Ui.Panels;
using EngineInput = Scopeshot.Engine.Input.Input;

namespace Scopeshot.Game.Replay;

/// <summary>
/// The replay viewer over a frozen game: play, pause, scrub, speed, frame steps, the shot's own camera or a free
/// orbit, the breakdown of what happened and a save as GIF. Closing it puts back the clock, the time scale and
/// the input exactly as they were; the game's objects and cameras are never touched.
/// </summary>
public class ReplayPanel : EffectWidget
{
    public const string PanelPath = "UI/Prefabs/ReplayPanel";

    /// <summary>Degrees of orbit per pixel dragged.</summary>
    private const float OrbitDegreesPerPixel = 0.3f;

    private const float OrbitFieldOfView = 50f;

    /// <summary>
    /// May still refer to a destroyed panel, so test IsOpen rather than null.
    /// </summary>
    public static ReplayPanel? Current;

    /// <summary>
    /// Build fills in this and the widgets below; the code that uses them tolerates a missing one.
    /// </summary>
    public Text? tx_title;

    public Text? tx_time;

    public Text? tx_speed;

    public Text? tx_breakdown;

    public Text? tx_help;

    /// <summary>The card under the breakdown's lines.</summary>
    public SceneObject? go_notes;

    public Button? btn_back;

    public Button? btn_play;

    public Button? btn_forward;

    public Button? btn_slower;

    public Button? btn_faster;

    public Button? btn_view;

    public Button? btn_save;

    public Button? btn_close;

    public RectTransform? tran_bar;

    public Image? img_fill;

    public RectTransform? tran_marks;

    public ReplayInputArea? sBarInput;

    public ReplayInputArea? sOrbitInput;

    private ReplayCanvas? mCanvas;

    /// <summary>
    /// The clock's state as Begin found it, for Restore to write back.
    /// </summary>
    private bool mWasPaused;
    private float mTimeScale = 1f;
    /// <summary>
    /// Set from Begin until Restore; null means there is nothing to show or to put back.
    /// </summary>
    private ReplayStage? mStage;
    /// <summary>
    /// The orbit's centre. Yaw and pitch, in degrees, and the distance give the eye's place as seen
    /// from it.
    /// </summary>
    private Vector3 mPivot;
    private float mYaw;
    private float mPitch;
    private float mDistance = 10f;

    public static bool IsOpen => Current is { IsAlive: true };

    /// <summary>
    /// Null until Begin runs, and kept after Restore, so code that draws must check mStage as well.
    /// </summary>
    public ReplayPlayer? Player { get; private set; }

    public ReplayStage? Stage => mStage;

    public ReplayView View { get; private set; }

    /// <summary>The view a replay opens in: the shot's camera, unless the kill camera is off or motion is reduced.</summary>
    public static ReplayView DefaultView => PlayerSettings.KillCamera && !PlayerSettings.ReduceMotion ? ReplayView.Finish : ReplayView.Orbit;

    /// <summary>Opens the last recorded shot; says so and opens nothing when there is none.</summary>
    public static ReplayPanel? OpenLast(bool? breakdown = null)
    {
        // A shot still in flight is shown as far as it got.
        ShotRecorder.Current?.Stop();
        var last = ShotRecorder.Current?.Last;
        if (last == null || last.FrameCount == 0)
        {
            PopupTipsPanel.PopupTips(ScreenText.Get("@replay_none"));
            return null;
        }

        // Unless the caller decides, the breakdown opens by itself for a shot that killed nothing.
        return Open(last, breakdown ?? last.KilledNothing);
    }

    /// <summary>Opens <paramref name="recording"/> (once); with <paramref name="breakdown"/> its marks show from the start.</summary>
    public static ReplayPanel? Open(ShotRecording recording, bool breakdown)
    {
        // An open replay stays as it is; the recording passed in is then ignored.
        if (IsOpen)
        {
            return Current;
        }

        var canvas = ReplayCanvas.Raise();
        if (canvas == null)
        {
            return null;
        }

        if (PanelManager.Instance is { } panels)
        {
            panels.screenMaskTime = 0f;
            panels.UpdateScreenMaskTime();
        }

        // The panel gets its canvas before Begin runs, so that Restore has it to lower.
        Current = PanelManager.Instance?.Create<ReplayPanel>(PanelPath, canvas.Canvas, panel =>
        {
            panel.mCanvas = canvas;
            panel.Begin(recording, breakdown);
        }, duration: 0f);
        // With no panel to own the canvas, nothing else would lower it and the game's faded panels
        // would stay invisible.
        if (Current == null)
        {
            canvas.Lower();
        }

        return Current;
    }

    /// <summary>Back where the player was.</summary>
    public static void Close()
    {
        var open = Current;
        if (open is { IsAlive: true })
        {
            // Puts the game back at once instead of waiting for destruction; the Restore in
            // OnDestroy then finds no stage and does nothing.
            open.Restore();
            PanelManager.Instance?.ClosePanel(open, duration: 0f);
        }

        Current = null;
    }

    private void Begin(ShotRecording recording, bool breakdown)
    {
        // Both values must be read before the pause below, or Restore would put back the replay's
        // own pause.
        mWasPaused = GameTime.Paused;
        mTimeScale = GameTime.TimeScale;
        GameTime.Paused = true;
        if (ShotRecorder.Current is { } recorder)
        {
            // The replay must not record itself.
            recorder.Suspended = true;
        }

        Player = new ReplayPlayer(recording);
        mStage = new ReplayStage(recording, RenderWorld.DrawingCamera) { Breakdown = breakdown };
        // Done whichever view opens first, so that a later switch to the orbit has a valid centre,
        // angles and distance.
        StartOrbit(recording);
        // Needs Player and mStage in place, because SetView draws through Show.
        SetView(DefaultView);
        if (tx_breakdown != null)
        {
            var lines = ShotBreakdown.Lines(recording);
            tx_breakdown.Value = string.Join("\n", lines);
            if (go_notes?.Transform is RectTransform notes)
            {
                // 30 units a line plus 40 of margin: four lines make a card 160 high around a
                // label of 120.
                notes.SizeDelta = new Vector2(notes.SizeDelta.X, 40f + (lines.Count * 30f));
                ((RectTransform)tx_breakdown.Transform).SizeDelta = new Vector2(620f, lines.Count * 30f);
            }
        }

        go_notes?.SetActive(breakdown);

        AddMarks(recording);
        Show();
    }

    /// <summary>Puts back the clock, the time scale and recording; the stage goes.</summary>
    private void Restore()
    {
        // Never begun or already restored. Going on would overwrite the game's clock with default
        // or outdated values.
        if (mStage == null)
        {
            return;
        }

        mStage.Destroy();
        mStage = null;
        mCanvas?.Lower();
        mCanvas = null;
        // A game that was already paused when the replay opened stays paused.
        GameTime.Paused = mWasPaused;
        GameTime.TimeScale = mTimeScale;
        if (ShotRecorder.Current is { } recorder)
        {
            recorder.Suspended = false;
        }
    }

    public void SetView(ReplayView view)
    {
        View = view;
        // The caption names the view the button leads to, not the one on show.
        Caption(btn_view, view == ReplayView.Finish ? "@replay_view_orbit" : "@replay_view_finish");
        Show();
    }

    /// <summary>
    /// Connects the widgets only; the recording comes later through Begin. The handlers therefore
    /// look up Player when they fire and do nothing while it is null.
    /// </summary>
    protected override void SuperOnAwake()
    {
        Caption(tx_title, "@replay_title");
        Caption(tx_help, "@replay_help");
        Caption(btn_save, "@replay_save");
        btn_back?.OnClick.AddListener(() => Step(-1));
        btn_forward?.OnClick.AddListener(() => Step(1));
        btn_play?.OnClick.AddListener(TogglePlay);
        btn_slower?.OnClick.AddListener(() => Player?.Slower());
        btn_faster?.OnClick.AddListener(() => Player?.Faster());
        btn_view?.OnClick.AddListener(ToggleView);
        btn_save?.OnClick.AddListener(Save);
        btn_close?.OnClick.AddListener(Close);
        if (sBarInput != null)
        {
            // Press and drag share a handler, so a click jumps to a spot and a drag goes on from
            // there.
            sBarInput.Pressed = Scrub;
            sBarInput.Dragged = Scrub;
        }

        if (sOrbitInput != null)
        {
            sOrbitInput.Dragged = e => Orbit(e.Delta);
            sOrbitInput.Scrolled = e => Zoom(e.ScrollDelta.Y);
        }
    }

    protected override void SuperOnStart()
    {
    }

    protected override void Update()
    {
        if (Player == null)
        {
            return;
        }

        if (EngineInput.GetKeyDown(KeyCode.Space))
        {
            TogglePlay();
        }

        if (EngineInput.GetKeyDown(KeyCode.LeftArrow))
        {
            Step(-1);
        }

        if (EngineInput.GetKeyDown(KeyCode.RightArrow))
        {
            Step(1);
        }

        if (EngineInput.GetKeyDown(KeyCode.UpArrow))
        {
            Player.Faster();
        }

        if (EngineInput.GetKeyDown(KeyCode.DownArrow))
        {
            Player.Slower();
        }

        if (EngineInput.GetKeyDown(KeyCode.V))
        {
            ToggleView();
        }

        // The stage's marks and the notes card switch together, so neither shows without the
        // other. No button does this.
        if (EngineInput.GetKeyDown(KeyCode.B) && mStage != null)
        {
            mStage.Breakdown = !mStage.Breakdown;
            go_notes?.SetActive(mStage.Breakdown);
        }

        // The game's clock stands still: the replay runs on real time.
        Player.Advance(GameTime.UnscaledDeltaTime);
        // Also brings the speed label up to date, since Faster and Slower are called without a
        // Show of their own.
        Show();
    }

    private void TogglePlay()
    {
        Player?.TogglePlay();
        Show();
    }

    private void Step(int frames)
    {
        Player?.Step(frames);
        Show();
    }

    private void ToggleView() => SetView(View == ReplayView.Finish ? ReplayView.Orbit : ReplayView.Finish);

    private void Save() => ReplayExport.Save(this);

    /// <summary>Seeks to <paramref name="frame"/> and shows it at once (the GIF writer steps this way).</summary>
    public void ShowFrame(int frame)
    {
        if (Player == null)
        {
            return;
        }

        // Playback stops first, so that the frame asked for is still at the playhead when
        // ReplayCapture's picture is taken.
        Player.Playing = false;
        Player.Seek(frame);
        Show();
    }

    /// <summary>Poses the stage and the camera for the frame at the playhead and brings the controls up to date.</summary>
    private void Show()
    {
        // After Restore the player remains but the stage is gone, so a late call ends here.
        if (Player == null || mStage == null)
        {
            return;
        }

        var recording = Player.Recording;
        var frame = Player.Frame;
        mStage.Show(frame);
        // The stage's own camera is moved, not the game's.
        var camera = mStage.Camera;
        if (View == ReplayView.Finish)
        {
            // The shot's own view comes from the recording, field of view included; the orbit uses
            // a fixed one.
            var (position, rotation, fov) = recording.Camera(frame);
            camera.Transform.SetPositionAndRotation(position, rotation);
            camera.FieldOfView = fov;
        }
        else
        {
            PlaceOrbit(camera);
        }

        if (img_fill != null)
        {
            img_fill.FillAmount = Player.Progress;
        }

        if (tx_time != null)
        {
            // The invariant culture keeps a decimal point on every system, as in "1.25 / 3.40 s".
            tx_time.Value = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Player.Time:0.00} / {recording.Duration:0.00} s");
        }

        if (tx_speed != null)
        {
            tx_speed.Value = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"x{Player.Speed:0.##}");
        }

        // Like the view button, it shows what a press will do: "||" while playing, ">" while
        // stopped.
        Caption(btn_play, null, Player.Playing ? "||" : ">");
    }

    /// <summary>
    /// Stops playback and moves the playhead to the pointer's place along the bar; a pointer that
    /// cannot be mapped onto the bar changes nothing.
    /// </summary>
    private void Scrub(PointerEventData e)
    {
        if (tran_bar == null || Player == null
            || !UiCoordinates.ScreenPointToLocalPointInRectangle(tran_bar, e.Position, out var local))
        {
            return;
        }

        var rect = tran_bar.Rect;
        Player.Playing = false;
        // Measured from the left edge: with XMin -320 and width 640, a local X of 160 gives 480 /
        // 640 = 0.75. A bar without width seeks to the start.
        Player.SeekProgress(rect.Width > 0f ? (local.X - rect.XMin) / rect.Width : 0f);
        Show();
    }

    /// <summary>The orbit starts where the shot's camera stood, turning about the figures and the round's path.</summary>
    private void StartOrbit(ShotRecording recording)
    {
        // Seeded with the round's end so that there is a pivot even without figures. With figures
        // A and B the sum is End + A + B and the count 3; taking End off again leaves (A + B) / 2.
        var sum = recording.End;
        var count = 1;
        for (var i = 0; i < recording.FigureCount; i++)
        {
            sum += recording.FigurePosition(i);
            count++;
        }

        // Turning about the figures; the round's end only when there are none (an open path ends far off).
        mPivot = count > 1 ? (sum - recording.End) / (count - 1) : sum;
        var eye = recording.Camera(0).Position;
        var away = eye - mPivot;
        // Starts at half the camera's distance, within limits: 20 becomes 10, 100 becomes 16 and 4
        // becomes 6.
        mDistance = Math.Clamp(away.Length() * 0.5f, 6f, 16f);
        // A camera standing on the pivot has no direction to normalise, so the orbit then starts
        // from the negative Z side.
        away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : -Vector3.UnitZ;
        // Yaw 0 points along +Z and 90 along +X, the same convention PlaceOrbit uses to turn the
        // angles back into a direction.
        mYaw = MathF.Atan2(away.X, away.Z) * Mathf.Rad2Deg;
        // The inner clamp keeps a rounding error just past 1 from making Asin return NaN; the
        // outer one keeps the opening pitch inside the range Orbit allows.
        mPitch = Math.Clamp(MathF.Asin(Math.Clamp(away.Y, -1f, 1f)) * Mathf.Rad2Deg, -20f, 80f);
    }

    /// <summary>
    /// Turns the camera by a drag in pixels, leaving the shot's own view first if that is showing.
    /// A drag of 100 pixels turns it 30 degrees.
    /// </summary>
    public void Orbit(Vector2 pixels)
    {
        if (View != ReplayView.Orbit)
        {
            SetView(ReplayView.Orbit);
        }

        mYaw += pixels.X * OrbitDegreesPerPixel;
        // Stopping at 85 keeps the camera from looking straight down, where the direction no
        // longer settles which way is up.
        mPitch = Math.Clamp(mPitch - (pixels.Y * OrbitDegreesPerPixel), -20f, 85f);
        Show();
    }

    /// <summary>
    /// Each wheel step scales the distance, so zooming feels even near and far: from 10, one step
    /// up gives 9 and two give 8.1. In the shot's own view the new distance is kept for the next
    /// orbit.
    /// </summary>
    public void Zoom(float wheel)
    {
        mDistance = Math.Clamp(mDistance * MathF.Pow(0.9f, wheel), 2f, 120f);
        if (View == ReplayView.Orbit)
        {
            Show();
        }
    }

    private void PlaceOrbit(Camera camera)
    {
        var yaw = mYaw * Mathf.Deg2Rad;
        var pitch = mPitch * Mathf.Deg2Rad;
        // A unit vector from pivot to eye: yaw 90 and pitch 0 give (1, 0, 0), so a distance of 10
        // puts the eye 10 along +X. Looking along its negative faces the pivot.
        var away = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
        var eye = mPivot + (away * mDistance);
        camera.Transform.SetPositionAndRotation(eye, QuaternionUtil.LookRotation(-away));
        camera.FieldOfView = OrbitFieldOfView;
    }

    /// <summary>A tick on the bar for every blast and death, where it happened.</summary>
    private void AddMarks(ShotRecording recording)
    {
        // With fewer than two frames the division by FrameCount - 1 below has no meaning.
        if (tran_marks == null || recording.FrameCount < 2)
        {
            return;
        }

        var width = tran_marks.Rect.Width;
        foreach (var e in recording.Events)
        {
            // Plain hits get no tick, nor do events without a frame in the recording (a negative
            // number).
            if (e.Kind == ShotEventKind.Hit || e.Frame < 0)
            {
                continue;
            }

            // Ticks are placed from the bar's middle: for frame 25 of 101 on a width of 640, (0.25
            // - 0.5) * 640 = -160.
            var x = ((float)e.Frame / (recording.FrameCount - 1) - 0.5f) * width;
            var tick = UiKit.Panel("Mark", tran_marks, new Vector2(6f, 40f), new Vector2(x, 0f), "white");
            tick.Color = e.Kind == ShotEventKind.Blast ? UiStyle.Orange : UiStyle.Red;
            // Lets a press on a tick through to the bar, so scrubbing works there too.
            tick.RaycastTarget = false;
        }
    }

    private static void Caption(Text? text, string key)
    {
        if (text != null)
        {
            text.Value = ScreenText.Get(key);
        }
    }

    /// <summary>
    /// Sets the label on the button's child named "Text"; without a button or such a child nothing
    /// happens. A key wins over a literal value.
    /// </summary>
    private static void Caption(Button? button, string? key, string? value = null)
    {
        if (button?.Transform.Find("Text")?.SceneObject.GetComponent<Text>() is { } text)
        {
            text.Value = key != null ? ScreenText.Get(key) : value ?? string.Empty;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Covers a panel destroyed without Close, which would otherwise leave the game paused and
        // its recorder suspended.
        Restore();
        // Clears only its own entry, so a panel opened since then stays current.
        if (Current == this)
        {
            Current = null;
        }
    }

    /// <summary>
    /// Ties Build to the path Open passes to Create, so it has to run before the first replay is
    /// opened.
    /// </summary>
    public static void RegisterTemplate() => ResourceRegistry.Register(PanelPath, static () => TemplateScope.Build(Build));

    /// <summary>The template: a see-through area to orbit in, the title and breakdown at the top, the controls at the bottom.</summary>
    internal static SceneObject Build()
    {
        var root = UiKit.PanelRoot("ReplayPanel");
        var panel = root.AddComponent<ReplayPanel>();
        // Added first so that it lies behind the rest: controls on top get their presses before
        // the orbit area does.
        var area = UiKit.Stretch("OrbitArea", root.Transform).SceneObject;
        var areaImage = area.AddComponent<Image>();
        areaImage.Sprite = UiKit.Sprite("white");
        // All but invisible; the image is there to catch drags and wheel turns across the screen.
        areaImage.Color = new Color(0f, 0f, 0f, 0.01f);
        panel.sOrbitInput = area.AddComponent<ReplayInputArea>();

        // A band over the game's own bar at the top, under the title.
        var band = UiKit.Stretch("Band", root.Transform).SceneObject.AddComponent<Image>();
        band.Sprite = UiKit.Sprite("white");
        band.Color = new Color(0.05f, 0.07f, 0.14f, 0.85f);
        // Drags that start on the band pass through to the orbit area.
        band.RaycastTarget = false;
        var bandRect = (RectTransform)band.Transform;
        // Anchored to both top corners, so a width of 0 means the full width of the screen, with a
        // height of 150.
        bandRect.AnchorMin = new Vector2(0f, 1f);
        bandRect.AnchorMax = new Vector2(1f, 1f);
        bandRect.Pivot = new Vector2(0.5f, 1f);
        bandRect.SizeDelta = new Vector2(0f, 150f);
        bandRect.AnchoredPosition = Vector2.Zero;
        var top = UiKit.Rect("Top", root.Transform, new Vector2(700f, 120f), new Vector2(0f, -70f)).Anchor(new Vector2(0.5f, 1f));
        panel.tx_title = UiKit.Label("tx_title", top, "REPLAY", UiStyle.FontTitle, UiStyle.TextLight, new Vector2(600f, 70f), new Vector2(0f, 10f));
        panel.tx_help = UiKit.Label("tx_help", top, string.Empty, UiStyle.FontTiny, UiStyle.TextLight, new Vector2(680f, 40f), new Vector2(0f, -44f));
        var notes = UiKit.Panel("Notes", root.Transform, new Vector2(660f, 300f), new Vector2(0f, -320f), "panel_dark");
        ((RectTransform)notes.Transform).Anchor(new Vector2(0.5f, 1f));
        notes.RaycastTarget = false;
        notes.Color = new Color(1f, 1f, 1f, 0.8f);
        panel.tx_breakdown = UiKit.Label("tx_breakdown", notes.Transform, string.Empty, UiStyle.FontSmall, UiStyle.TextLight, new Vector2(620f, 280f),
            Vector2.Zero, TextAnchor.UpperLeft);
        panel.go_notes = notes.SceneObject;
        // Hidden until Begin decides whether the breakdown shows.
        notes.SceneObject.SetActive(false);

        var bottom = UiKit.Panel("Controls", root.Transform, new Vector2(700f, 300f), new Vector2(0f, 160f), "panel_dark");
        ((RectTransform)bottom.Transform).Anchor(new Vector2(0.5f, 0f));
        var bar = UiKit.Panel("Bar", bottom.Transform, new Vector2(640f, 36f), new Vector2(0f, 96f), "bar_bg");
        panel.tran_bar = (RectTransform)bar.Transform;
        // The bar itself takes the presses; the fill over it is no raycast target and cannot block
        // them.
        panel.sBarInput = bar.SceneObject.AddComponent<ReplayInputArea>();
        var fill = UiKit.Stretch("Fill", bar.Transform, new Vector4(4f, 4f, 4f, 4f)).SceneObject.AddComponent<Image>();
        fill.Sprite = UiKit.Sprite("bar_fill_full");
        fill.Color = UiStyle.Blue;
        // Show drives FillAmount, which only has an effect on an image of the filled type.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        panel.img_fill = fill;
        // Stretched over the whole bar, so ticks and Scrub measure the same width; added after the
        // fill, so ticks are drawn over it.
        panel.tran_marks = UiKit.Stretch("Marks", bar.Transform);
        panel.tx_time = UiKit.Label("tx_time", bottom.Transform, string.Empty, UiStyle.FontSmall, UiStyle.TextLight, new Vector2(300f, 36f), new Vector2(170f, 130f));
        panel.tx_speed = UiKit.Label("tx_speed", bottom.Transform, "x1", UiStyle.FontBody, UiStyle.TextLight, new Vector2(100f, 60f), new Vector2(120f, 20f));

        Button Small(string name, string label, float x, float y, string sprite = "btn_blue") =>
            UiKit.Button(name, bottom.Transform, label, new Vector2(84f, 70f), new Vector2(x, y), sprite, UiStyle.FontBody);
        panel.btn_back = Small("btn_back", "-1", -290f, 20f);
        panel.btn_play = Small("btn_play", ">", -196f, 20f, "btn_green");
        panel.btn_forward = Small("btn_forward", "+1", -102f, 20f);
        panel.btn_slower = Small("btn_slower", "-", 30f, 20f);
        panel.btn_faster = Small("btn_faster", "+", 210f, 20f);
        panel.btn_close = Small("btn_close", "X", 296f, 20f, "btn_red");
        // Has no label yet: SetView captions this button, and SuperOnAwake the save button below.
        panel.btn_view = UiKit.Button("btn_view", bottom.Transform, string.Empty, new Vector2(300f, 70f), new Vector2(-170f, -80f), "btn_blue", UiStyle.FontSmall);
        panel.btn_save = UiKit.Button("btn_save", bottom.Transform, string.Empty, new Vector2(300f, 70f), new Vector2(170f, -80f), "btn_blue", UiStyle.FontSmall);
        return root;
    }
}
