using System.Collections;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>
/// The steps of a hit flash: the hit look, half a blink's wait, the own look back, another wait, as many times as the blinker's
/// count, with <see cref="IHitBlinker.Blinking"/> set meanwhile.
/// </summary>
/// <remarks>
/// A blinker flashes once at a time, so it keeps one of these and starts it afresh with <see cref="Restart"/> for every blink
/// instead of a new sequence per hit; <see cref="For"/> makes a second one only while the kept one is still flashing.
/// </remarks>
internal sealed class HitBlink(IHitBlinker blinker) : IEnumerator
{
    private const int Starting = 0, Flashed = 1, Restored = 2, Ended = 3;
    private int _state = Ended;
    private int _blink;
    private float _half;
    private Material[]? _hitLook;

    public object? Current { get; private set; }

    /// <summary>The kept steps started afresh, or new steps when the kept ones are still running (then those are kept instead).</summary>
    public static HitBlink For(IHitBlinker blinker, ref HitBlink? kept)
    {
        if (kept is null || kept._state != Ended) kept = new HitBlink(blinker);
        return kept.Restart();
    }

    private HitBlink Restart()
    {
        _state = Starting;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        switch (_state)
        {
            case Starting:
                blinker.Blinking = true;
                _half = blinker.BlinkDuration / (2f * MathF.Max(1, blinker.BlinkCount));
                _blink = 0;
                return Flash();
            case Flashed:
                blinker.BlinkRenderer?.SetMaterials(blinker.OwnMaterials);
                _state = Restored;
                Current = Wait.Seconds(_half);
                return true;
            case Restored:
                _blink++;
                return Flash();
            default:
                return false;
        }
    }

    public void Reset() => throw new NotSupportedException();

    private bool Flash()
    {
        if (_blink >= blinker.BlinkCount)
        {
            blinker.Blinking = false;
            _state = Ended;
            Current = null;
            return false;
        }
        if (blinker.BlinkRenderer is { } renderer && blinker.HitMaterial is { } hit) renderer.SetMaterials(HitLook(hit, blinker.OwnMaterials.Length));
        _state = Flashed;
        Current = Wait.Seconds(_half);
        return true;
    }

    /// <summary>The hit material in every slot; built once and reused by every blink.</summary>
    private Material[] HitLook(Material hit, int slots)
    {
        if (_hitLook is null || _hitLook.Length != slots || slots > 0 && _hitLook[0] != hit)
        {
            _hitLook = new Material[slots];
            Array.Fill(_hitLook, hit);
        }
        return _hitLook;
    }
}
