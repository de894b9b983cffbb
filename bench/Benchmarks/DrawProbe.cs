using System.Globalization;

namespace Benchmarks;

/// <summary>
/// What the cameras of a level draw (`-- draws [level...]`): triangles and draws a frame grouped by the object that draws
/// them, the biggest first. Shows where the rasteriser's vertex work goes without a window.
/// </summary>
public static class DrawProbe
{
    public static void Run(IEnumerable<int> levels)
    {
        foreach (int level in levels)
        {
            using var run = new LevelRun(level);
            run.Settle();
            var groups = new Dictionary<string, (int draws, long triangles)>();
            long total = 0;
            foreach (var cam in run.Rt.Rendering.CamerasInDrawOrder())
                foreach (var r in run.Rt.Rendering.renderers)
                {
                    if (!cam.Sees(r, out float dist)) continue;
                    var mesh = r.MeshFor(cam, dist);
                    if (mesh == null) continue;
                    string name = cam.SceneObject.Name + ": " + GroupName(r.SceneObject);
                    groups.TryGetValue(name, out var g);
                    groups[name] = (g.draws + 1, g.triangles + mesh.TriangleCount);
                    total += mesh.TriangleCount;
                }
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "level {0}: {1} triangles, {2} draws", level, total, groups.Values.Sum(g => g.draws)));
            foreach (var (name, g) in groups.OrderByDescending(kv => kv.Value.triangles).Take(40).Select(kv => (kv.Key, kv.Value)))
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0,8} tris {1,4} draws  {2}", g.triangles, g.draws, name));
        }
    }

    // the object's name under its parent's, so tiles and parts of one thing group together
    static string GroupName(SceneObject go)
    {
        var parent = go.Parent;
        return parent != null ? parent.Name + "/" + go.Name.TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9', ' ', '(', ')') : go.Name;
    }
}
