using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Engine.Runtime;

namespace Engine.Platform;

/// <summary>
/// Facts about the machine: operating system, processor, memory, and the graphics device as the backend reports it.
/// Linux facts are read once from /proc and /etc; what a machine does not tell reads as empty or 0.
/// </summary>
public static class SystemInfo
{
    private static readonly Lazy<CpuFacts> Cpu = new(ReadCpu);
    private static readonly Lazy<string> UniqueId = new(ReadUniqueId);

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    public static string OperatingSystemFamily => RuntimeInformation.IsOSPlatform(OSPlatform.Linux) ? "Linux"
        : RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? "Windows"
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "MacOSX" : "Other";

    public static string ProcessorType => Cpu.Value.Model.Length > 0 ? Cpu.Value.Model : RuntimeInformation.ProcessArchitecture.ToString();

    public static int ProcessorCount => Environment.ProcessorCount;

    /// <summary>The processor's clock in MHz, 0 when the machine does not say.</summary>
    public static int ProcessorFrequency => Cpu.Value.Megahertz;

    /// <summary>The memory the process may use, in MB.</summary>
    public static int SystemMemorySize => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    public static string DeviceName => Environment.MachineName;

    public static string DeviceModel => RuntimeInformation.OSArchitecture + " desktop";

    public static string DeviceType => "Desktop";

    /// <summary>A stable id of this machine (a digest of its machine id, so the id itself is never shown).</summary>
    public static string DeviceUniqueIdentifier => UniqueId.Value;

    public static GraphicsDeviceInfo Graphics => World.HasCurrent ? World.Current.Backend.Graphics : GraphicsDeviceInfo.None;

    private static CpuFacts ReadCpu()
    {
        var model = string.Empty;
        var megahertz = 0;
        foreach (var line in ReadLines("/proc/cpuinfo"))
        {
            var colon = line.IndexOf(':');
            if (colon < 0)
            {
                continue;
            }
            var key = line[..colon].Trim();
            var value = line[(colon + 1)..].Trim();
            if (model.Length == 0 && key == "model name")
            {
                model = value;
            }
            else if (megahertz == 0 && key == "cpu MHz" && double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var mhz))
            {
                megahertz = (int)Math.Round(mhz);
            }
        }
        return new CpuFacts(model, megahertz);
    }

    private static string ReadUniqueId()
    {
        var id = ReadLines("/etc/machine-id").FirstOrDefault() ?? Environment.MachineName;
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Application.ProductName + " device " + id.Trim())))[..32];
    }

    /// <summary>The first lines of a small system file; none when it cannot be read.</summary>
    private static IEnumerable<string> ReadLines(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return [];
            }
            using var reader = new StreamReader(path);
            var lines = new List<string>();
            string? line;
            while (lines.Count < 4096 && (line = reader.ReadLine()) is not null)
            {
                lines.Add(line);
            }
            return lines;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    private readonly record struct CpuFacts(string Model, int Megahertz);
}
