using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;
using Jailbound.Game.Content.Levels.Roads;
using Jailbound.Game.Content.Levels.World;
using Jailbound.Game.Content.Scenery;

namespace Jailbound.Game.Content.Levels.Layouts;

/// <summary>What the day's weather and light leave on a layout's road: puddles in the rain, lit street lamps at night.</summary>
public sealed partial class LayoutBuilder
{
    private const float PuddleHeight = 0.02f;
    private const float ShortestPuddleGap = 12f;
    private const float LongestPuddleGap = 40f;

    /// <summary>Standing water in the lanes, paler than the wet asphalt round it, clear of the centre line and the edge lines.</summary>
    private void LayPuddles()
    {
        for (var d = _random.Range(0f, LongestPuddleGap); d < _path.Length; d += _random.Range(ShortestPuddleGap, LongestPuddleGap))
        {
            var lane = _random.Value < 0.5f ? -1f : 1f;
            var across = lane * _random.Range(1.3f, 2.6f);
            var frame = _path.FrameAt(d);
            var size = new Vector3(_random.Range(0.9f, 1.5f), 0f, _random.Range(2f, 6f));
            var puddle = Pieces.Group(_scenery, "Puddle", frame.At(across, PuddleHeight), frame.HeadingDegrees + _random.Range(-8f, 8f));
            puddle.Attach(Jailbound.Engine.Rendering.MeshRenderer.Plane(size, Palette.Puddle));
            Pieces.ShinesWhenWet(puddle);
        }
    }

    /// <summary>A street lamp is lit at night: its head shines down on the road.</summary>
    private void LightAtNight(SceneObject lamp)
    {
        if (_plan.Conditions.Time == TimeOfDay.Night)
        {
            NightLights.LampLight(lamp);
        }
    }
}
