/*
 * Points the static Java class factory at one shared recording bridge, builds the Android facade
 * on it, and restores the saved factory in TearDown.
 */
using Scopeshot.Game.Platform;

namespace Scopeshot.Game.Tests.Platform;

/// <summary>The Android facade wired to a recording UBridge.</summary>
public abstract class AndroidFixture : PlatformFixture
{
    private readonly Func<string, IJavaClass> _previousFactory = KPApplicationAndroidImp.JavaClassFactory;

    protected AndroidFixture()
    {
        // Installed before CreateFacade, so a class looked up while the component is being created
        // already gets a recorder.
        KPApplicationAndroidImp.JavaClassFactory = name =>
            name == KPApplicationAndroidImp.UBridgeClassName ? Bridge : new RecordingJavaClass(name);
        App = CreateFacade<KPApplicationAndroidImp>();
    }

    internal RecordingJavaClass Bridge { get; } = new(KPApplicationAndroidImp.UBridgeClassName);

    protected KPApplicationAndroidImp App { get; }

    protected override void TearDown() => KPApplicationAndroidImp.JavaClassFactory = _previousFactory;
}
