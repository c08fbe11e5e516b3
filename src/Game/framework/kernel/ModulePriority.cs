/*
 * Places the framework modules in one order by distinct values: VersionMondule at 130 comes ahead
 * of AssetbundleModule at 120, and DebuggerPriority at 10 comes last of these. As constants they
 * are compiled into their users, so a changed value needs those rebuilt.
 */
namespace GameFrame;

/// <summary>The framework's named module priorities; a larger value runs earlier.</summary>
public static class ModulePriority
{
    public const int DebuggerPriority = 10;
    public const int DataMondule = 11;
    public const int GameModuleLogicModule = 12;
    public const int SoundMondule = 13;
    public const int EffectModule = 20;
    public const int RedDotModule = 25;
    public const int LangModule = 30;
    public const int UIModule = 40;
    public const int GameDataMondule = 50;
    public const int TimeModule = 60;
    public const int ObjectPoolPriority = 70;
    public const int FsmPriority = 80;
    public const int ProcedurePriority = 90;
    public const int PreLoadPriority = 100;
    public const int ConfigModule = 110;
    public const int AssetbundleModule = 120;
    public const int VersionMondule = 130;
}
