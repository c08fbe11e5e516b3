/*
 * Render limits the work to the part of the shape's bounding box inside the mask and sends every
 * contour edge through ClippedLine to Line. Line stores in acc how much the coverage changes from
 * one column to the next, not the coverage itself. When all edges are in, Render sums each row
 * from left to right and merges the result into the mask with Mask.Combine. Edges may come in any
 * order, but the summing must wait for the last one.
 */
namespace ArtGen.Raster;

/// <summary>
/// Exact-area scan conversion of filled outlines. Every edge adds its signed share of each pixel's area to an
/// accumulation row; a running sum along the row then gives the covered fraction of every pixel, so edges come out
/// anti-aliased without supersampling. Work is limited to the shape's bounding box.
/// </summary>
public static class Rasterizer
{
    public static void Render(Shape shape, Mask target, MaskOp op)
    {
        var (minX, minY, maxX, maxY) = shape.Bounds();
        if (shape.Contours.Count == 0 || maxX <= 0 || maxY <= 0 || minX >= target.Width || minY >= target.Height)
        {
            // No coverage leaves a union or subtraction unchanged, but an intersection with
            // nothing is empty everywhere.
            if (op == MaskOp.Intersect)
            {
                Array.Clear(target.Values);
            }
            return;
        }
        var x0 = Math.Max(0, (int)Math.Floor(minX));
        var y0 = Math.Max(0, (int)Math.Floor(minY));
        var x1 = Math.Min(target.Width, (int)Math.Ceiling(maxX));
        var y1 = Math.Min(target.Height, (int)Math.Ceiling(maxY));
        var w = x1 - x0;
        var h = y1 - y0;
        // Two spare columns: an edge lying on the right border at x = w writes to columns w and w
        // + 1, which would otherwise spill into the next row.
        var stride = w + 2;
        var acc = new double[stride * h];
        foreach (var contour in shape.Contours)
        {
            var pts = contour.Points;
            for (var i = 0; i < pts.Count; i++)
            {
                var a = pts[i];
                var b = pts[(i + 1) % pts.Count];
                ClippedLine(acc, stride, w, h, a.X - x0, a.Y - y0, b.X - x0, b.Y - y0);
            }
        }
        // The loop below visits just the box, so pixels outside it must be cleared here.
        if (op == MaskOp.Intersect)
        {
            IntersectOutside(target, x0, y0, x1, y1);
        }
        for (var row = 0; row < h; row++)
        {
            var sum = 0.0;
            var line = row * stride;
            var outLine = (row + y0) * target.Width + x0;
            for (var col = 0; col < w; col++)
            {
                sum += acc[line + col];
                // The sign depends on the turning direction, hence Abs; overlapping contours of
                // one direction can sum to 2, hence Min. Opposite directions cancel to 0 and leave
                // a hole.
                var coverage = (float)Math.Min(1.0, Math.Abs(sum));
                target.Values[outLine + col] = Mask.Combine(target.Values[outLine + col], coverage, op);
            }
        }
    }

    private static void IntersectOutside(Mask target, int x0, int y0, int x1, int y1)
    {
        for (var y = 0; y < target.Height; y++)
        {
            for (var x = 0; x < target.Width; x++)
            {
                if (y < y0 || y >= y1 || x < x0 || x >= x1)
                {
                    target.Values[y * target.Width + x] = 0;
                }
            }
        }
    }

    /// <summary>Splits the edge where it leaves the columns 0..w, so that the parts outside become vertical edges on the border.</summary>
    private static void ClippedLine(double[] acc, int stride, int w, int h, double ax, double ay, double bx, double by)
    {
        // A horizontal edge spans no height and so changes no coverage.
        if (ay == by)
        {
            return;
        }
        // Room for both ends and at most one crossing of each border.
        Span<double> ts = stackalloc double[4];
        var count = 0;
        ts[count++] = 0;
        foreach (var edge in new double[] { 0, w })
        {
            if ((ax - edge) * (bx - edge) < 0)
            {
                ts[count++] = (edge - ax) / (bx - ax);
            }
        }
        ts[count++] = 1;
        ts[..count].Sort();
        for (var i = 0; i + 1 < count; i++)
        {
            // Clamping moves an outside piece onto the border instead of dropping it, because an
            // edge left of the box still affects every pixel to its right. With w = 10, an edge
            // from x = -5 to 5 splits at t = 0.5, and its first half becomes a vertical edge at x
            // = 0.
            double Xt(double t) => Math.Clamp(ax + (bx - ax) * t, 0, w);
            double Yt(double t) => ay + (by - ay) * t;
            Line(acc, stride, h, Xt(ts[i]), Yt(ts[i]), Xt(ts[i + 1]), Yt(ts[i + 1]));
        }
    }

    private static void Line(double[] acc, int stride, int h, double x0, double y0, double x1, double y1)
    {
        if (y0 == y1)
        {
            return;
        }
        var dir = 1.0;
        // Edges are walked downwards; dir remembers the original direction as the sign of the
        // contribution.
        if (y0 > y1)
        {
            dir = -1.0;
            (x0, y0, x1, y1) = (x1, y1, x0, y0);
        }
        var dxdy = (x1 - x0) / (y1 - y0);
        var x = x0;
        if (y0 < 0)
        {
            // Moves the start to the top row: y0 = -2 with a slope of 0.5 shifts x by +1.
            x -= y0 * dxdy;
        }
        var yStart = Math.Max(0, (int)Math.Floor(y0));
        var yEnd = Math.Min(h, (int)Math.Ceiling(y1));
        for (var y = yStart; y < yEnd; y++)
        {
            var line = y * stride;
            var dy = Math.Min(y + 1, y1) - Math.Max(y, y0);
            var xNext = x + dxdy * dy;
            var d = dy * dir;
            var (left, right) = x < xNext ? (x, xNext) : (xNext, x);
            var leftFloor = Math.Floor(left);
            var li = (int)leftFloor;
            var ri = (int)Math.Ceiling(right);
            if (ri <= li + 1)
            {
                // Within one column, mid is the edge's mean distance from the column's left side.
                // A full-height edge from x = 2.25 to 2.75 adds 0.5 to column 2 and 0.5 to column
                // 3, so the running sum reaches 1 from column 3 on.
                var mid = 0.5 * (x + xNext) - leftFloor;
                acc[line + li] += d - d * mid;
                acc[line + li + 1] += d * mid;
            }
            else
            {
                // Across several columns, s is the share of height per column, and a0 and am are
                // the triangles at both ends. For left = 0.5 and right = 2.5, s is 0.5 and the
                // columns get 0.0625, 0.4375, 0.4375 and 0.0625 of d, which add up to 1.
                var s = 1 / (right - left);
                var lf = left - leftFloor;
                var a0 = 0.5 * s * (1 - lf) * (1 - lf);
                var rf = right - ri + 1;
                var am = 0.5 * s * rf * rf;
                acc[line + li] += d * a0;
                if (ri == li + 2)
                {
                    acc[line + li + 1] += d * (1 - a0 - am);
                }
                else
                {
                    var a1 = s * (1.5 - lf);
                    acc[line + li + 1] += d * (a1 - a0);
                    for (var xi = li + 2; xi < ri - 1; xi++)
                    {
                        acc[line + xi] += d * s;
                    }
                    var a2 = a1 + (ri - li - 3) * s;
                    acc[line + ri - 1] += d * (1 - a2 - am);
                }
                acc[line + ri] += d * am;
            }
            x = xNext;
        }
    }
}
