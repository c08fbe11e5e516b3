namespace GameFrame;

/// <summary>The fifteen languages, also the column order of every multilingual row.</summary>
public enum ELangType
{
    ZH_CN = 0,
    ZH_TW = 1,
    EN = 2,
    JA = 3,
    KO = 4,
    RU = 5,
    SP = 6,
    Fr = 7,
    Po = 8,
    Ge = 9,
    AR = 10,
    It = 11,
    Ma = 12,
    Vi = 13,
    In = 14,
}
