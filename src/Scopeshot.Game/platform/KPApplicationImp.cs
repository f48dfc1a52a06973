namespace Scopeshot.Game.Platform;

/// <summary>The facade of the platform this build targets; the game's application component derives from it.</summary>
#if ANDROID
public class KPApplicationImp : KPApplicationAndroidImp
#else
public class KPApplicationImp : KPApplicationStandaloneImp
#endif
{
}
