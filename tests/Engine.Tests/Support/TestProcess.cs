using System.Runtime.CompilerServices;

namespace Engine.Tests.Support;

/// <summary>Runs once when the test assembly loads, before any test.</summary>
internal static class TestProcess
{
    [ModuleInitializer]
    internal static void Start() => ProcessDataHome.Install();
}
