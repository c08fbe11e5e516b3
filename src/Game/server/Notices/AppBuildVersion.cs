/*
 * Copies a fixed build stamp into AppSetting for other code to read and writes it to the platform
 * log.
 */
namespace GameFrame;

/// <summary>The build stamp of the package.</summary>
public static class AppBuildVersion
{
    public const string m_AppBuildTestApkVer = "2112311704";

    public static void ShowAppBuildVersion()
    {
        AppSetting.appBuildTestApkVer = m_AppBuildTestApkVer;
        Engine.Platform.Log.Info("App打包版本：" + m_AppBuildTestApkVer);
    }
}
