namespace GameFrame;

/// <summary>The languages shipped with the application, one bit per <see cref="ELangType"/>.</summary>
[Flags]
public enum LocalELangLibrary
{
    None = 0,
    ZH_CN = 1,
    ZH_TW = 2,
    EN = 4,
    JA = 8,
    KO = 16,
    RU = 32,
    SP = 64,
    Fr = 128,
    Po = 256,
    Ge = 512,
    AR = 1024,
    It = 2048,
    Ma = 4096,
    Vi = 8192,
    In = 16384,
}
