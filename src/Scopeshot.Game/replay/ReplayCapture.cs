/*
 * Turns an open replay into picture files over many drawn frames. Start adds the component to the
 * panel's object and blanks the controls and pop-ups; from then on Update acts as a small state
 * machine. It seeks the panel to a frame and asks for a grab, waits until Take has received it,
 * and repeats until mCount pictures are held. Then it puts the controls back, hands the pictures
 * to a worker running Write, and polls that task until it can report the folder or a failure. Done
 * ends the run and frees Running for the next save.
 */
using System.Globalization;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Ui;
using Scopeshot.Game.Ui.Panels;
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;
using SixLabors.ImageSharp.Processing;
using Application = Scopeshot.Engine.Platform.Application;

namespace Scopeshot.Game.Replay;

/// <summary>
/// Steps a replay through evenly spaced frames, one drawn frame each with the controls hidden, takes each picture
/// from the window, then writes the GIF and the PNGs on a worker so the window stays live.
/// </summary>
public class ReplayCapture : Behaviour
{
    /// <summary>Pictures a saved replay has at most.</summary>
    public const int MaxPictures = 40;

    /// <summary>Pixels wide a saved picture is at most.</summary>
    public const int MaxWidth = 360;

    /// <summary>
    /// Owned here until the worker takes them; Write then disposes of them.
    /// </summary>
    private readonly List<Image<Rgba32>> mPictures = [];
    private ReplayPanel? mPanel;
    private int mNext;
    private int mCount;
    private float mAlpha = 1f;

    /// <summary>The pop-ups' canvas, faded while pictures are taken (a tip is no part of the shot), and whether its group was added for that.</summary>
    private (CanvasGroup Group, float Alpha, bool Added)? mTips;
    /// <summary>
    /// True from the request for a grab until Take gets it, so at most one request is outstanding.
    /// </summary>
    private bool mWaiting;
    private Task<string?>? mWriting;

    /// <summary>A save under way; none when idle.</summary>
    public static ReplayCapture? Running { get; private set; }

    /// <summary>
    /// Does nothing while another save is alive or when the panel has no player.
    /// </summary>
    public static void Start(ReplayPanel panel)
    {
        if (Running is { IsAlive: true } || panel.Player is not { } player)
        {
            return;
        }

        var capture = panel.SceneObject.AddComponent<ReplayCapture>();
        capture.mPanel = panel;
        // A short recording gives one picture per frame: 25 frames make 25 pictures, 200 make 40.
        capture.mCount = Math.Min(MaxPictures, player.Recording.FrameCount);
        if (panel.mCanvasGroup != null)
        {
            capture.mAlpha = panel.mCanvasGroup.Alpha;
            panel.mCanvasGroup.Alpha = 0f;
        }

        if (SceneManager.Find(GameScene.CanvasTopPath) is { } top)
        {
            var existing = top.GetComponent<CanvasGroup>();
            var group = existing ?? top.AddComponent<CanvasGroup>();
            capture.mTips = (group, group.Alpha, existing == null);
            group.Alpha = 0f;
        }

        Running = capture;
    }

    protected override void Update()
    {
        // The panel went away during the save. A write already begun still runs to its end, but
        // nobody reports it.
        if (mPanel is not { IsAlive: true, Player: { } player })
        {
            Done();
            return;
        }

        if (mWriting != null)
        {
            // Polled rather than waited for, so reading Result below cannot block the window.
            if (mWriting.IsCompleted)
            {
                var folder = mWriting.IsCompletedSuccessfully ? mWriting.Result : null;
                PopupTipsPanel.PopupTips(folder != null ? ScreenText.Get("@replay_saved").Replace("{0}", folder, StringComparison.Ordinal)
                    : ScreenText.Get("@replay_save_failed"));
                Done();
            }

            return;
        }

        if (mWaiting)
        {
            return;
        }

        // The array takes over the pictures and the list is emptied, so Done cannot dispose of
        // what the worker is still reading.
        if (mNext >= mCount)
        {
            Restore();
            var pictures = mPictures.ToArray();
            mPictures.Clear();
            // GIF delays count hundredths of a second: 4 s over 40 pictures gives 10. One second
            // over 40 rounds to 2, which the clamp below lifts to 3.
            var delay = (int)MathF.Round(100f * player.Recording.Duration / Math.Max(1, pictures.Length));
            mWriting = Task.Run(() => Write(pictures, Math.Clamp(delay, 3, 50)));
            return;
        }

        // Spreads the pictures from first frame to last: with 40 pictures and LastFrame 199,
        // picture 1 is frame 5 and picture 39 is frame 199. A single picture would divide by zero,
        // so it takes frame 0.
        var frame = mCount <= 1 ? 0 : (int)MathF.Round((float)mNext * player.LastFrame / (mCount - 1));
        mNext++;
        mPanel.ShowFrame(frame);
        mWaiting = true;
        // Asked for only after ShowFrame has posed the stage, so the picture shows the new frame.
        Screen.FrameGrab = Take;
    }

    private void Take(int width, int height, byte[] rgba)
    {
        mWaiting = false;
        var picture = SixLabors.ImageSharp.Image.LoadPixelData<Rgba32>(rgba, width, height);
        if (width > MaxWidth)
        {
            // Height follows in whole pixels: 1080 x 1920 becomes 360 x 640.
            picture.Mutate(p => p.Resize(MaxWidth, height * MaxWidth / width));
        }

        mPictures.Add(picture);
    }

    /// <summary>The GIF and a numbered PNG per picture in a folder of their own; the folder, or none when it failed.</summary>
    private static string? Write(Image<Rgba32>[] pictures, int delay)
    {
        try
        {
            if (pictures.Length == 0)
            {
                return null;
            }

            var name = "replay-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var folder = Path.Combine(Application.PersistentDataPath, ReplayExport.Folder, name);
            Directory.CreateDirectory(folder);
            // The clone already holds picture 0 as its root frame, so the loop adds frames from
            // picture 1 on.
            using var gif = pictures[0].Clone();
            var meta = gif.Metadata.GetGifMetadata();
            // Zero means the GIF loops without end.
            meta.RepeatCount = 0;
            gif.Frames.RootFrame.Metadata.GetGifMetadata().FrameDelay = delay;
            for (var i = 0; i < pictures.Length; i++)
            {
                pictures[i].SaveAsPng(Path.Combine(folder, $"{name}-{i:000}.png"));
                if (i > 0)
                {
                    var added = gif.Frames.AddFrame(pictures[i].Frames.RootFrame);
                    added.Metadata.GetGifMetadata().FrameDelay = delay;
                }
            }

            // The GIF lies beside the folder of PNGs, under the same name, not inside it.
            gif.SaveAsGif(Path.Combine(Application.PersistentDataPath, ReplayExport.Folder, name + ".gif"));
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ImageProcessingException)
        {
            Debug.LogError("Replay not saved: " + e.Message);
            return null;
        }
        finally
        {
            foreach (var p in pictures)
            {
                p.Dispose();
            }
        }
    }

    /// <summary>
    /// Runs before writing and again from Done; clearing mTips keeps the second run from touching
    /// the pop-ups' group twice.
    /// </summary>
    private void Restore()
    {
        if (mPanel is { IsAlive: true, mCanvasGroup: { } group })
        {
            group.Alpha = mAlpha;
        }

        if (mTips is ({ IsAlive: true } tips, var alpha, var added))
        {
            if (added)
            {
                DestroyImmediate(tips);
            }
            else
            {
                tips.Alpha = alpha;
            }
        }

        mTips = null;
    }

    private void Done()
    {
        Restore();
        // Withdraws only this capture's own request, leaving one set by other code in place.
        if (Screen.FrameGrab == Take)
        {
            Screen.FrameGrab = null;
        }

        foreach (var p in mPictures)
        {
            p.Dispose();
        }

        mPictures.Clear();
        if (Running == this)
        {
            Running = null;
        }

        Destroy(this);
    }

    /// <summary>
    /// Frees Running when the object is destroyed without passing through Done.
    /// </summary>
    protected override void OnDestroy()
    {
        if (Running == this)
        {
            Running = null;
        }
    }
}
