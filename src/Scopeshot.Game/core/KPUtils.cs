using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Resources;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.Time;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Data;
using Scopeshot.Game.Platform;

namespace Scopeshot.Game.Core;

/// <summary>Scene-object helpers: objects from resource paths, descendants by name, settings and a click throttle.</summary>
public static class KPUtils
{
    public const string DefaultClickKey = "_default_";

    /// <summary>Click key → real time (unscaled seconds since start) of the last accepted click.</summary>
    public static readonly Dictionary<string, float> s_canClickLastTimeMap = [];

    /// <summary>Back to a fresh process's state; a step of the game's start-up list.</summary>
    internal static void ResetStatics() => s_canClickLastTimeMap.Clear();

    /// <summary>A copy of the object template at <paramref name="path"/> at the scene root; none when the path
    /// holds no object template.</summary>
    public static SceneObject? Instantiate(string path) => Instantiate(path, null);

    public static SceneObject? Instantiate(string path, Transform? parent)
    {
        var template = ResourceRegistry.Load<SceneObject>(path);
        return template == null ? null : EngineObject.Instantiate(template, parent);
    }

    public static SceneObject? Instantiate(string path, Transform parent, Vector3 localPos, Quaternion localRotation,
        Vector3 localScale)
    {
        var go = Instantiate(path);
        return go == null ? null : AddChild(go, parent, localPos, localRotation, localScale);
    }

    /// <summary>Puts <paramref name="child"/> under <paramref name="parent"/> at the given local placement.</summary>
    public static SceneObject AddChild(SceneObject child, Transform? parent, Vector3 localPos, Quaternion localRotation,
        Vector3 localScale)
    {
        var t = child.Transform;
        t.SetParent(parent, false);
        t.LocalPosition = localPos;
        t.LocalRotation = localRotation;
        t.LocalScale = localScale;
        return child;
    }

    public static SceneObject AddChild(SceneObject child, Transform? parent) =>
        AddChild(child, parent, Vector3.Zero, Quaternion.Identity, Vector3.One);

    public static SceneObject CreateEmpty(string name, Transform? parent) => AddChild(new SceneObject(name), parent);

    public static SceneObject CreateEmpty(string name, Transform? parent, Vector3 localPos, Quaternion localRotation,
        Vector3 localScale) => AddChild(new SceneObject(name), parent, localPos, localRotation, localScale);

    /// <summary>
    /// A copy of the template at <paramref name="path"/> under <paramref name="parent"/>, its "@"-named labels
    /// showing their table texts as they stand (pop-ups made outside the pool).
    /// </summary>
    public static SceneObject? InstantiateDump(string path, SceneObject? parent)
    {
        var go = Instantiate(path, parent?.Transform);
        if (go == null)
        {
            return null;
        }

        foreach (var text in go.GetComponentsInChildren<Text>(includeInactive: true))
        {
            if (LocalisedText(text.SceneObject.Name) is { } value)
            {
                text.Value = value;
            }
        }

        return go;
    }

    /// <summary>The table text of an object named by a text key ("@…"), or none.</summary>
    internal static string? LocalisedText(string objectName) =>
        objectName.StartsWith('@') ? StringTemplate.Tem(objectName)?.text : null;

    /// <summary>The first direct child named <paramref name="name"/>, in child order.</summary>
    public static SceneObject? FindChildByName(SceneObject? parent, string name)
    {
        if (parent == null)
        {
            return null;
        }

        foreach (var child in parent.Transform.Children)
        {
            if (child.SceneObject.Name == name)
            {
                return child.SceneObject;
            }
        }

        return null;
    }

    /// <summary>A direct child wins over deeper ones; otherwise each child's subtree is searched in child order.</summary>
    public static SceneObject? FindChildByNameInAllChildren(SceneObject? parent, string name)
    {
        var found = FindChildByName(parent, name);
        if (found != null || parent == null)
        {
            return found;
        }

        foreach (var child in parent.Transform.Children)
        {
            found = FindChildByNameInAllChildren(child.SceneObject, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public static SceneObject? FindChild(SceneObject? parentGo, string go) =>
        parentGo is { IsAlive: true } ? FindChildByNameInAllChildren(parentGo, go) : null;

    /// <summary>Finds <paramref name="parent"/> by the global name or path search, then the named descendant.</summary>
    public static SceneObject? FindChild(string parent, string go) => FindChild(SceneManager.Find(parent), go);

    public static T? FindComponent<T>(SceneObject? go, string name)
        where T : class => FindChildByNameInAllChildren(go, name)?.GetComponent<T>();

    /// <summary>The device language in lower case, "chinese" for both Chinese names.</summary>
    public static string GetLanguage() => ConfigManager.DeviceLanguage();

    /// <summary>True when the background music is muted; writing any value flips the switch.</summary>
    public static bool IsOpenMusicEffect
    {
        get => Sound2D.IsBackgroundMute;
        set => Sound2D.IsBackgroundMute = !Sound2D.IsBackgroundMute;
    }

    /// <summary>True when sound effects are muted; writing any value flips the switch.</summary>
    public static bool IsOpenSoundEffect
    {
        get => Sound2D.IsSoundEffectMute;
        set => Sound2D.IsSoundEffectMute = !Sound2D.IsSoundEffectMute;
    }

    /// <summary>True when vibration is switched off.</summary>
    public static bool IsOpenVibrateEffect
    {
        get => PlayerPrefsManager.GetInt(KPApplication.VibrateOnKey, 1) == 0;
        set
        {
            PlayerPrefsManager.SetInt(KPApplication.VibrateOnKey, value ? 0 : 1);
            PlayerPrefsManager.Save();
        }
    }

    /// <summary>
    /// A throttle in real time: true at most once per <paramref name="t"/> seconds for a key. A refused click
    /// does not restart the interval.
    /// </summary>
    public static bool CanClick(string key, float t)
    {
        var now = GameTime.RealtimeSinceStartup;
        if (s_canClickLastTimeMap.TryGetValue(key, out var last) && now - last <= t)
        {
            return false;
        }

        s_canClickLastTimeMap[key] = now;
        return true;
    }

    public static bool CanClick(float t) => CanClick(DefaultClickKey, t);
}
