using Engine.Core;
using Engine.Platform;

namespace GameFrame;

/// <summary>
/// A scene component naming a set of shipped languages; it logs whether the set holds English on its first frame
/// and again whenever the set changes, not on every frame.
/// </summary>
public class LocalLangLibrary : Behaviour
{
    public LocalELangLibrary localLibrary = LocalELangLibrary.ZH_CN;

    private LocalELangLibrary? loggedLibrary;

    protected override void Update()
    {
        if (loggedLibrary == localLibrary)
        {
            return;
        }
        loggedLibrary = localLibrary;
        Log.Info((localLibrary & LocalELangLibrary.EN) != 0 ? "True" : "False");
    }
}
