/*
 * Starts one endless coroutine that adds one to Ticks and yields null, so a resumption costs
 * little beyond the scheduling itself.
 */
using System.Collections;
using Engine.Core;

namespace Engine.Bench.FrameLoop;

/// <summary>A behaviour whose coroutine resumes every frame.</summary>
public sealed class Ticker : Behaviour
{
    public int Ticks { get; private set; }

    protected override void Start() => StartCoroutine(Tick());

    private IEnumerator Tick()
    {
        while (true)
        {
            Ticks++;
            yield return null;
        }
    }
}
