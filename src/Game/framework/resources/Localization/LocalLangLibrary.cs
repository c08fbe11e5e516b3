using Engine.Core;
using Engine.Platform;

namespace GameFrame;

/// <summary>A scene component naming a set of shipped languages; each frame it logs whether the set holds English.</summary>
public class LocalLangLibrary : Behaviour
{
    public LocalELangLibrary localLibrary = LocalELangLibrary.ZH_CN;

    protected override void Update() => Log.Info((localLibrary & LocalELangLibrary.EN) != 0 ? "True" : "False");
}
