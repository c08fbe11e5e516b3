using System.Globalization;

namespace GameFrame;

/// <summary>A switch that applies to some projects ("1" alone for all) until a day ("1" for no end, else yyyyMMdd).</summary>
public sealed class TimedProjectSwitch
{
    private const string Always = "1";

    public TimedProjectSwitch(string key, string[] projects, string endTimesStr)
    {
        this.key = key;
        this.projects = projects;
        this.endTimesStr = endTimesStr;
        if (endTimesStr != Always)
        {
            endTime = DateTime.ParseExact(endTimesStr, "yyyyMMdd", CultureInfo.CurrentCulture);
        }
    }

    public string key { get; }

    public string[] projects { get; }

    public string endTimesStr { get; }

    public DateTime endTime { get; }

    public bool IsEnded => endTimesStr != Always && WallClock.Now > endTime;

    public bool IsProjectOpen(string project) =>
        (projects.Length == 1 && projects[0] == Always) || projects.Contains(project);
}
