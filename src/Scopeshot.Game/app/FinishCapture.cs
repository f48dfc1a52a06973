using System.Globalization;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.Time;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.App;

/// <summary>
/// `--dev --capture-finish DIR`: saves the window every few frames from the release of the first finishing shot
/// until the wide view has been back a moment (finish-000.png, finish-001.png, …), then ends the run. With
/// `--bot --level KEY` it records one map's last shot as a player sees it.
/// </summary>
internal sealed class FinishCapture : Behaviour
{
    /// <summary>Frames between two pictures.</summary>
    public const int Every = 6;

    /// <summary>Real seconds of the wide view kept after the follow.</summary>
    private const float WideSeconds = 0.8f;

    private string _folder = ".";

    private int _frame;

    private int _saved;

    private float _afterFollow = -1f;

    /// <summary>The scope's authoring outlines (drawn in developer mode) are not part of what a player sees.</summary>
    private static void HideAuthoringOutlines()
    {
        foreach (var view in SceneManager.FindObjectsOfType<CameraView>())
        {
            view.Enabled = false;
        }

        foreach (var name in (string[])["ViewUpper", "ViewLower"])
        {
            SceneManager.Find(name)?.SetActive(false);
        }
    }

    public static void Install(string folder)
    {
        Directory.CreateDirectory(folder);
        var go = new SceneObject(nameof(FinishCapture));
        DontDestroyOnLoad(go);
        go.AddComponent<FinishCapture>()._folder = folder;
    }

    protected override void LateUpdate()
    {
        HideAuthoringOutlines();
        if (GameScene.Instance?.sShootingController?.Cameras.Finishing is not { } finishing)
        {
            return;
        }

        if (finishing.Active || _afterFollow >= 0f)
        {
            if (!finishing.Active)
            {
                _afterFollow += GameTime.UnscaledDeltaTime;
            }

            if (_frame++ % Every == 0)
            {
                Screen.ScreenshotRequest = Path.Combine(_folder, string.Create(CultureInfo.InvariantCulture, $"finish-{_saved++:000}.png"));
            }

            if (_afterFollow >= WideSeconds)
            {
                Application.Quit();
            }
        }

        if (finishing.Active && _afterFollow < 0f)
        {
            _afterFollow = 0f;
        }
    }
}
