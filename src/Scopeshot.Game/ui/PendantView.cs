using Scopeshot.Engine.Objects;

namespace Scopeshot.Game.Ui;

/// <summary>Hangs the equipped pendant on a weapon model.</summary>
public class PendantView : Behaviour
{
    public string str_Pendant_A_Key = "-1";

    /// <summary>Hangs the pendant in use (if any) on the weapon; safe to call again after a change.</summary>
    public static PendantView? Attach(Transform weaponRoot) => null;

    public void Refresh()
    {
    }
}
