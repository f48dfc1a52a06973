using Scopeshot.Engine.Storage;
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Settings;

/// <summary>
/// One player setting: a whole number in the store under its own key, with a default, an allowed range and the
/// code that puts it in force. A stored value of another kind or out of range reads as the default.
/// </summary>
public sealed class Setting
{
    private readonly Action<int> _apply;

    public Setting(string key, int defaultValue, int min, int max, Action<int> apply, int step = 1)
    {
        Key = key;
        Default = defaultValue;
        Min = min;
        Max = max;
        Step = step;
        _apply = apply;
    }

    public string Key { get; }

    public int Default { get; }

    public int Min { get; }

    public int Max { get; }

    /// <summary>What one press of a slider's arrow moves.</summary>
    public int Step { get; }

    public int Value
    {
        get
        {
            if (PrefsStore.KindOf(Key) != PrefsKind.Int)
            {
                return Default;
            }

            var v = PrefsStore.GetInt(Key, Default);
            return v < Min || v > Max ? Default : v;
        }
    }

    public bool IsOn => Value != 0;

    /// <summary>Keeps <paramref name="value"/> (clamped into range), saves the store and puts it in force.</summary>
    public void Set(int value)
    {
        var v = Math.Clamp(value, Min, Max);
        PlayerPrefsManager.SetInt(Key, v);
        PlayerPrefsManager.Save();
        _apply(v);
    }

    public void Set(bool on) => Set(on ? 1 : 0);

    /// <summary>Steps by <paramref name="steps"/> of <see cref="Step"/>, wrapping round for choices (<paramref name="wrap"/>).</summary>
    public void Move(int steps, bool wrap = false)
    {
        var next = Value + (steps * Step);
        if (wrap)
        {
            var count = ((Max - Min) / Step) + 1;
            next = Min + ((((next - Min) / Step % count) + count) % count * Step);
        }

        Set(next);
    }

    /// <summary>Puts the stored value in force without writing it.</summary>
    public void Apply() => _apply(Value);
}
