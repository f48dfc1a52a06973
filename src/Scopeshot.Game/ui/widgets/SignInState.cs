namespace Scopeshot.Game.Ui.Widgets;

/// <summary>A sign-in day: not yet, takeable today, gold taken once (a second time by video), or done.</summary>
public enum SignInState
{
    Wait,
    Can,
    Agin,
    End,
}
