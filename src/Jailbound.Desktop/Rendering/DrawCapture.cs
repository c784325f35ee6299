using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;
using Jailbound.Engine.UI;

namespace Jailbound.Desktop.Rendering;

/// <summary>
/// A record of frames as they were drawn, for the benchmark's bare loop to draw again: for each frame
/// the camera, the light and its lamps, the background, every mesh draw with its placement, colour and shading, and
/// the UI draw list. Every frame drawn while <see cref="Armed"/> is recorded, until the capture is full.
/// All the room is taken when the capture is made, so recording allocates nothing in the frames it
/// records and does not disturb what they measure.
/// </summary>
internal sealed class DrawCapture
{
    private readonly CapturedFrame[] _frames;
    private readonly CapturedDraw[] _draws;
    private readonly UiDrawCommand[] _ui;
    private readonly Vector4[] _lampPlaces;
    private readonly Vector4[] _lampLights;
    private readonly Vector3[] _lampAims;
    private int _lampCount;
    private int _drawCount;
    private int _uiCount;
    private CapturedFrame _current;
    private bool _inFrame;

    /// <param name="frames">How many frames to record at most.</param>
    /// <param name="drawsPerFrame">Room for mesh draws, on average per frame.</param>
    /// <param name="uiCommandsPerFrame">Room for UI commands, on average per frame.</param>
    public DrawCapture(int frames, int drawsPerFrame = 256, int uiCommandsPerFrame = 512)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frames);
        _frames = new CapturedFrame[frames];
        _draws = new CapturedDraw[frames * drawsPerFrame];
        _ui = new UiDrawCommand[frames * uiCommandsPerFrame];
        _lampPlaces = new Vector4[frames * WorldShader.MostLamps];
        _lampLights = new Vector4[frames * WorldShader.MostLamps];
        _lampAims = new Vector3[frames * WorldShader.MostLamps];
    }

    /// <summary>While set, every frame drawn is recorded; cleared when the capture is full.</summary>
    public bool Armed { get; set; }

    public int FrameCount { get; private set; }

    /// <summary>A frame had more draws or UI commands than the room left, and recording stopped there.</summary>
    public bool RanOutOfRoom { get; private set; }

    public CapturedFrame this[int frame] => _frames[frame];

    public CapturedFrame Last => _frames[FrameCount - 1];

    public ReadOnlySpan<CapturedDraw> DrawsOf(in CapturedFrame frame) => _draws.AsSpan(frame.FirstDraw, frame.DrawCount);

    public ReadOnlySpan<UiDrawCommand> UiOf(in CapturedFrame frame) => _ui.AsSpan(frame.FirstUiCommand, frame.UiCommandCount);

    /// <summary>The lamps that lit a frame, in the shader's own terms: their places and reaches, their lights and cones, their aims.</summary>
    public Span<Vector4> LampPlacesOf(in CapturedFrame frame) => _lampPlaces.AsSpan(frame.FirstLamp, frame.LampCount);

    public Span<Vector4> LampLightsOf(in CapturedFrame frame) => _lampLights.AsSpan(frame.FirstLamp, frame.LampCount);

    public Span<Vector3> LampAimsOf(in CapturedFrame frame) => _lampAims.AsSpan(frame.FirstLamp, frame.LampCount);

    /// <summary>Every mesh any recorded frame drew, once each.</summary>
    public IEnumerable<MeshData> Meshes() => _draws.Take(_drawCount).Select(d => d.Mesh).Distinct();

    /// <summary>The mean of the recorded frames' mesh draws.</summary>
    public double MeanDrawsPerFrame => FrameCount == 0 ? 0 : (double)_drawCount / FrameCount;

    internal void BeginWorld(Camera camera, SceneLighting lighting, SunLight sun, LampSet lamps)
    {
        if (RanOutOfRoom)
        {
            return;
        }

        BeginFrameIfNeeded();
        if (_lampCount + lamps.Count > _lampPlaces.Length)
        {
            StopForLackOfRoom();
            return;
        }

        var firstLamp = _lampCount;
        for (var i = 0; i < lamps.Count; i++)
        {
            _lampPlaces[_lampCount] = lamps.Places[i];
            _lampLights[_lampCount] = lamps.Lights[i];
            _lampAims[_lampCount++] = lamps.Aims[i];
        }

        _current = _current with
        {
            HasWorld = true,
            Projection = ViewMatrices.Projection(camera),
            View = ViewMatrices.View(camera),
            ViewPosition = camera.Transform.Position,
            Sun = sun,
            Ambient = lighting.AmbientColor,
            Fog = lighting.FogColor,
            Sky = lighting.SkyColor,
            FogRange = new Vector2(lighting.FogStartDistance, lighting.FogEndDistance),
            Wetness = lighting.Wetness,
            FirstLamp = firstLamp,
            LampCount = lamps.Count,
        };
    }

    internal void Add(in CapturedDraw draw)
    {
        if (RanOutOfRoom)
        {
            return;
        }

        BeginFrameIfNeeded();
        if (_drawCount == _draws.Length)
        {
            StopForLackOfRoom();
            return;
        }

        _draws[_drawCount++] = draw;
    }

    internal void EndFrame(IReadOnlyList<UiDrawCommand> ui)
    {
        if (RanOutOfRoom)
        {
            return;
        }

        BeginFrameIfNeeded();
        _inFrame = false;
        if (_uiCount + ui.Count > _ui.Length)
        {
            StopForLackOfRoom();
            return;
        }

        for (var i = 0; i < ui.Count; i++)
        {
            _ui[_uiCount++] = ui[i];
        }

        _frames[FrameCount++] = _current with { DrawCount = _drawCount - _current.FirstDraw, UiCommandCount = ui.Count };
        if (FrameCount == _frames.Length)
        {
            Armed = false;
        }
    }

    private void BeginFrameIfNeeded()
    {
        if (!_inFrame)
        {
            _inFrame = true;
            _current = new CapturedFrame { FirstDraw = _drawCount, FirstUiCommand = _uiCount };
        }
    }

    private void StopForLackOfRoom()
    {
        RanOutOfRoom = true;
        Armed = false;
        _inFrame = false;
        _drawCount = _current.FirstDraw;
        _uiCount = _current.FirstUiCommand;
        _lampCount = _current.HasWorld ? _current.FirstLamp : _lampCount;
    }
}

/// <summary>One recorded frame: its camera and light (when it drew the world) and where its draws and UI commands lie in the capture.</summary>
internal readonly record struct CapturedFrame
{
    public bool HasWorld { get; init; }

    public Matrix4x4 Projection { get; init; }

    public Matrix4x4 View { get; init; }

    public Vector3 ViewPosition { get; init; }

    public SunLight Sun { get; init; }

    public Rgba Ambient { get; init; }

    public Rgba Fog { get; init; }

    public Rgba Sky { get; init; }

    public Vector2 FogRange { get; init; }

    public float Wetness { get; init; }

    public int FirstLamp { get; init; }

    public int LampCount { get; init; }

    public int FirstDraw { get; init; }

    public int DrawCount { get; init; }

    public int FirstUiCommand { get; init; }

    public int UiCommandCount { get; init; }
}

/// <summary>One mesh draw of a captured frame.</summary>
internal readonly record struct CapturedDraw(MeshData Mesh, Matrix4x4 Placement, Rgba Color, WorldShader.Shading Shading, bool Mirrored, bool SeeThrough, bool Wet = false);
