/*
 * Times two paths over one generated template: reloading it from a bundle file, and copying it
 * while it is loaded. Setup writes the template's JSON into a bundle in a temporary folder and
 * loads it, so both benchmarks start with a live bundle and template. They share those fields: a
 * reload replaces both, and Instantiate and Cleanup use whatever the last load left.
 */
using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Engine.Content;
using Engine.Core;
using Engine.Platform;
using Engine.Runtime;

namespace Engine.Bench.Content;

/// <summary>
/// A bundle holding one template of 200 objects (a root, 20 rows of 9 cells plus their row objects; every cell with a
/// behaviour of eight fields, one of them a reference to its row's behaviour). Measures, per call: loading the bundle
/// file and its template (read, parse, build the dormant tree, unload), and making a live copy of the loaded template.
/// </summary>
[MemoryDiagnoser]
public class TemplateBenchmark
{
    private const int Rows = 20;
    private const int CellsPerRow = 9;

    private World world = null!;
    private string folder = null!;
    private string bundlePath = null!;
    private AssetBundle bundle = null!;
    private GameObject template = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        world = new World(new HeadlessBackend(Trellon.GameHostSettings.Value), Trellon.GameHostSettings.Value);
        folder = Directory.CreateTempSubdirectory("template-bench-").FullName;
        var writer = new BundleWriter("prefabs/board.prefab.unity3d");
        writer.Add("Board", AssetKind.Template, Encoding.UTF8.GetBytes(TemplateJson()));
        bundlePath = Path.Combine(folder, "board");
        File.WriteAllBytes(bundlePath, writer.ToArray());
        bundle = AssetBundle.LoadFromFile(bundlePath)!;
        template = bundle.LoadAsset<GameObject>("Board")!;
        // The expected count is 1 root plus 20 rows of 1 + 9 objects, 201 in all; a mismatch stops
        // the run before anything is measured.
        if (CountObjects(template) != 1 + Rows * (CellsPerRow + 1))
        {
            throw new InvalidOperationException("The benchmark template does not hold 200 objects.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        bundle.Unload(true);
        world.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public GameObject? LoadBundleAndTemplate()
    {
        // Unloading first makes each call start from a released bundle; the new one stays in the
        // fields for the next call and for Cleanup.
        bundle.Unload(true);
        bundle = AssetBundle.LoadFromFile(bundlePath)!;
        template = bundle.LoadAsset<GameObject>("Board")!;
        return template;
    }

    [Benchmark]
    public GameObject Instantiate()
    {
        var copy = EngineObject.Instantiate(template);
        // Destroyed within the call so that copies do not pile up in the world; the measured time
        // includes this.
        EngineObject.DestroyImmediate(copy);
        return copy;
    }

    private static int CountObjects(GameObject go) => 1 + go.Transform.Children.Sum(c => CountObjects(c.GameObject));

    private static string TemplateJson()
    {
        var json = new StringBuilder("""{"format": 1, "root": {"name": "Board", "id": 1, "children": [""");
        var id = 2;
        for (var r = 0; r < Rows; r++)
        {
            // One counter numbers the objects in document order: row 0 is 2, its cells 3 to 11,
            // row 1 is 12. A row's behaviour gets the row id plus 1000 (1002, 1012), above the
            // last object id of 201, so a cell's owner reference cannot match an object's id.
            var rowId = id++;
            json.Append(r == 0 ? "" : ",").Append(CultureInfo.InvariantCulture, $$"""{"name": "Row{{r}}", "id": {{rowId}}, "transform": {"position": [0, {{r}}, 0]}, "components": [{"type": "Engine.Bench.Content.BenchCell", "id": {{rowId + 1000}}}], "children": [""");
            for (var c = 0; c < CellsPerRow; c++)
            {
                json.Append(c == 0 ? "" : ",")
                    .Append(CultureInfo.InvariantCulture, $"{{\"name\": \"Cell{c}\", \"id\": {id++}, \"tag\": \"Pipe\", \"layer\": 8, \"transform\": {{\"position\": [{c}, 0, 0], \"rotation\": [0, 0, 90]}}, ")
                    .Append(CultureInfo.InvariantCulture, $"\"components\": [{{\"type\": \"Engine.Bench.Content.BenchCell\", \"fields\": {{\"row\": {r}, \"column\": {c}, \"speed\": 1.5, \"label\": \"cell\", ")
                    .Append(CultureInfo.InvariantCulture, $"\"offset\": [0.5, 0.5, 0], \"tint\": \"#80FF80\", \"open\": true, \"owner\": {{\"ref\": {rowId + 1000}}}}}}}]}}");
            }
            json.Append("]}");
        }
        return json.Append("]}}").ToString();
    }
}
