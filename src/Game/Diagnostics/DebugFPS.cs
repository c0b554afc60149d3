using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using CrabSling.Engine.Core;
using CrabSling.Engine.Platform;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Game.Diagnostics;

/// <summary>
/// The frame-rate and device panel in a corner of the debug overlay. Between rebuilds a frame
/// costs one count and one comparison; the text is rebuilt once per interval with one reused builder.
/// </summary>
public sealed class DebugFPS : Behaviour
{
    private const float BytesToMegabytes = 9.536743e-7f;

    private DebugController.AnchorType _anchor = DebugController.AnchorType.TopLeft;
    private float _lastInterval;
    private int _frames;
    private readonly string _goodColor = "<#5BF96FFF>";
    private readonly string _warningColor = "<#ECE058FF>";
    private readonly string _errorColor = "<#F95B5BFF>";
    private readonly string _deviceColor = "<#C3C3C3FF>";
    private string _fpsColor = "";
    private string _fpsAvgColor = "";
    private string _memColor = "";
    private float _framesAvg;
    private float _framesAvgTick;
    private Button? _button;

    // Room for the whole panel in one piece: a builder that has to grow allocates again after every Clear.
    private const int PanelCapacity = 4096;

    private StringBuilder? _stringBuilder;
    private char[] _panelChars = new char[PanelCapacity];
    private string? _deviceLines;
    private (int Width, int Height, float Dpi) _deviceLinesScreen;
    private int _collectionsSeen = -1;
    private float _committedMegabytes = -1f;
    private DebugController? _debugController;

    /// <summary>The corner of the panel; a tap on the panel swaps left and right.</summary>
    public DebugController.AnchorType Anchor
    {
        get => _anchor;
        init => _anchor = value;
    }

    /// <summary>The corner the panel was placed in.</summary>
    public DebugController.AnchorType PreviousAnchor { get; private set; }

    /// <summary>Real seconds between rebuilds.</summary>
    public float UpdateInterval { get; init; } = 1f;

    public float PrimaryFontSize { get; init; } = 4.5f;

    public float SecondaryFontSize { get; init; } = 4.5f;

    public bool FpsData { get; init; } = true;

    public bool Memory { get; init; } = true;

    public bool Platform { get; init; }

    public bool CpuModel { get; init; }

    public bool GpuModel { get; init; }

    public bool GpuApi { get; init; }

    public bool GpuSpec { get; init; }

    public bool RamSize { get; init; }

    public bool ScreenData { get; init; }

    public bool DeviceModel { get; init; }

    /// <summary>The panel's text component.</summary>
    public Text? Text { get; private set; }

    public RectTransform? RectTransform { get; private set; }

    /// <summary>The colour tag for a frame rate: bad below 10, a warning below 30, else good.</summary>
    public string FrameRateColor(float framesPerSecond) =>
        framesPerSecond < 10f ? _errorColor : framesPerSecond < 30f ? _warningColor : _goodColor;

    /// <summary>The colour tag for reserved memory: good below 25 MB, a warning below 50 MB, else bad.</summary>
    public string MemoryColor(float reservedMegabytes) =>
        reservedMegabytes < 25f ? _goodColor : reservedMegabytes < 50f ? _warningColor : _errorColor;

    /// <summary>A shader level of 10 to 99 as "tens.units" (45 gives 4.5), else "N/A".</summary>
    public static string ShaderLevelText(int shaderLevel) =>
        shaderLevel is >= 10 and <= 99
            ? string.Concat((shaderLevel / 10).ToString(CultureInfo.InvariantCulture), ".", (shaderLevel % 10).ToString(CultureInfo.InvariantCulture))
            : "N/A";

    /// <summary>A tap on the panel: left and right corners swap; the centre ones stay.</summary>
    public void ChangeAnchorPosition()
    {
        _anchor = _anchor switch
        {
            DebugController.AnchorType.TopLeft => DebugController.AnchorType.TopRight,
            DebugController.AnchorType.TopRight => DebugController.AnchorType.TopLeft,
            DebugController.AnchorType.BottomLeft => DebugController.AnchorType.BottomRight,
            DebugController.AnchorType.BottomRight => DebugController.AnchorType.BottomLeft,
            _ => _anchor,
        };
    }

    /// <summary>Builds the panel's text from one measurement (real seconds <paramref name="elapsed"/> for <paramref name="frames"/> frames).</summary>
    internal string Measure(int frames, float elapsed, float reservedMegabytes, float allocatedMegabytes) =>
        Compose(frames, elapsed, reservedMegabytes, allocatedMegabytes).ToString();

    // Numbers go straight into the builder and the device lines are made once, so a measurement
    // allocates nothing; the text is replaced only when it reads differently.
    private StringBuilder Compose(int frames, float elapsed, float reservedMegabytes, float allocatedMegabytes)
    {
        var builder = _stringBuilder ??= new StringBuilder(PanelCapacity);
        builder.Clear();
        var fps = frames / elapsed;
        var ms = 1000f / MathF.Max(fps, 0.00001f);
        _framesAvg += fps;
        _framesAvgTick += 1f;
        var avg = (int)(_framesAvg / _framesAvgTick);
        var avgMs = 1000f / MathF.Max(avg, 0.00001f);
        _fpsColor = FrameRateColor(fps);
        _fpsAvgColor = FrameRateColor(avg);
        // The engine draws one font and has no font assets, so the panel is bold as it is without one.
        builder.Append("<b>");

        if (FpsData)
        {
            Number(builder.Append(_fpsColor).Append("FPS: "), fps, "#");
            Number(builder.Append(" ["), ms, "#.##").Append(" MS]\n");
            Number(builder.Append(_fpsAvgColor).Append("AVG: "), avg, "#");
            Number(builder.Append(" ["), avgMs, "#.##").Append(" MS]\n");
        }

        if (Memory)
        {
            _memColor = MemoryColor(reservedMegabytes);
            Number(builder.Append(_memColor).Append("MEM TOTAL: "), reservedMegabytes, "#.##").Append(" MB\n");
            Number(builder.Append(_memColor).Append("MEM ALLOC: "), allocatedMegabytes, "#.##").Append(" MB\n");
        }

        Number(builder.Append(_deviceColor).Append("<size="), SecondaryFontSize, null).Append('>');
        AppendDeviceLines(builder);
        builder.Append("</b>");
        return builder;
    }

    // Formatted on the stack: the builder's own number and interpolation appends box the value.
    private static StringBuilder Number(StringBuilder builder, float value, string? format)
    {
        Span<char> digits = stackalloc char[32];
        return value.TryFormat(digits, out var written, format, CultureInfo.InvariantCulture)
            ? builder.Append(digits[..written])
            : builder.Append(value.ToString(format, CultureInfo.InvariantCulture));
    }

    /// <summary>Shows the builder's text through the label's own buffer, so a panel that changes makes no string.</summary>
    private void Show(Text text, StringBuilder builder)
    {
        if (_panelChars.Length < builder.Length)
        {
            _panelChars = new char[builder.Length * 2];
        }

        builder.CopyTo(0, _panelChars, 0, builder.Length);
        text.SetContent(_panelChars.AsSpan(0, builder.Length));
    }

    protected override void OnEnable()
    {
        if (RectTransform != null)
        {
            return;
        }

        _stringBuilder ??= new StringBuilder(PanelCapacity);
        _debugController = GetComponent<DebugController>();
        RectTransform = new RectTransform();
        var panel = new GameObject("Debug FPS", RectTransform);
        Text = panel.AddComponent(new Text
        {
            FontSize = PrimaryFontSize,
            HorizontalOverflow = HorizontalWrapMode.Overflow,
            VerticalOverflow = VerticalWrapMode.Overflow,
        });
        _button = panel.AddComponent<Button>();
        _button.TargetGraphic = Text;
        _button.OnClick.AddListener(ChangeAnchorPosition);
        _debugController?.SetAnchorPosition(_anchor, RectTransform, Text);
        PreviousAnchor = _anchor;
        _lastInterval = Time.RealtimeSinceStartup;
    }

    protected override void Update()
    {
        if (Text == null)
        {
            return;
        }

        if ((int)Text.FontSize != (int)PrimaryFontSize)
        {
            Text.FontSize = PrimaryFontSize;
        }

        _frames++;
        var now = Time.RealtimeSinceStartup;
        if (!(now > _lastInterval + UpdateInterval) || !Text.GameObject.ActiveInHierarchy)
        {
            return;
        }

        // The committed size changes only when the collector runs, and reading it costs an allocation.
        var collections = GC.CollectionCount(0);
        if (collections != _collectionsSeen || _committedMegabytes < 0f)
        {
            _collectionsSeen = collections;
            _committedMegabytes = GC.GetGCMemoryInfo().TotalCommittedBytes * BytesToMegabytes;
        }

        Show(Text, Compose(_frames, now - _lastInterval, _committedMegabytes, GC.GetTotalMemory(false) * BytesToMegabytes));
        _frames = 0;
        _lastInterval = now;
    }

    private static string OrNotAvailable(string text) => text.Length > 0 ? text : "N/A";

    // What the device lines show changes only with the window's size, so they are written once per size.
    private void AppendDeviceLines(StringBuilder builder)
    {
        var screen = (Screen.Width, Screen.Height, Screen.Dpi);
        if (_deviceLines == null || screen != _deviceLinesScreen)
        {
            var lines = new StringBuilder(256);
            WriteDeviceLines(lines);
            _deviceLines = lines.ToString();
            _deviceLinesScreen = screen;
        }

        builder.Append(_deviceLines);
    }

    private void WriteDeviceLines(StringBuilder builder)
    {
        if (Platform)
        {
            builder.Append("OS: ").Append(DeviceInfo.OperatingSystem).Append(" [").Append(Application.Platform.ToString()).Append("]\n");
        }

        if (CpuModel)
        {
            builder.Append("CPU: ").Append(RuntimeInformation.ProcessArchitecture.ToString()).Append(" [")
                .Append(Environment.ProcessorCount.ToString(CultureInfo.InvariantCulture)).Append(" cores]\n");
        }

        // What the backend could not find out reads N/A.
        if (GpuModel)
        {
            builder.Append("GPU: ").Append(OrNotAvailable(DeviceInfo.GraphicsDeviceName)).Append('\n');
        }

        if (GpuApi)
        {
            builder.Append("GPU: ").Append(OrNotAvailable(DeviceInfo.GraphicsDeviceVersion)).Append(" [")
                .Append(OrNotAvailable(DeviceInfo.GraphicsDeviceType)).Append("]\n");
        }

        if (GpuSpec)
        {
            var memory = DeviceInfo.GraphicsMemorySize;
            builder.Append("GPU: SM: ").Append(ShaderLevelText(DeviceInfo.GraphicsShaderLevel)).Append(", VRAM: ")
                .Append(memory > 0 ? memory.ToString(CultureInfo.InvariantCulture) + " MB\n" : "N/A\n");
        }

        var ram = DeviceInfo.SystemMemorySize;
        if (RamSize && ram > 0)
        {
            builder.Append("RAM: ").Append(ram.ToString(CultureInfo.InvariantCulture)).Append(" MB\n");
        }

        if (ScreenData)
        {
            var display = DeviceInfo.CurrentDisplayMode;
            builder.Append("SCR: ").Append(display.Width.ToString(CultureInfo.InvariantCulture)).Append('x').Append(display.Height.ToString(CultureInfo.InvariantCulture))
                .Append('@').Append(display.RefreshRate.ToString(CultureInfo.InvariantCulture)).Append("Hz [window size: ")
                .Append(Screen.Width.ToString(CultureInfo.InvariantCulture)).Append('x').Append(Screen.Height.ToString(CultureInfo.InvariantCulture));
            if (Screen.Dpi > 0f)
            {
                builder.Append(", DPI: ").Append(Screen.Dpi.ToString("#", CultureInfo.InvariantCulture));
            }

            builder.Append("]\n");
        }

        if (DeviceModel)
        {
            builder.Append("Model: ").Append(DeviceInfo.DeviceModel).Append('\n');
        }
    }
}
