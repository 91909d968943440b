using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>A closed panel for reading a long text (the changelog, the privacy policy): a title, the text scrolling, a close button.</summary>
public sealed class ReadingPanel : Component
{
    private static readonly Vector2 panelSize = new(980f, 1640f);

    public Text titleText = null!;
    public ScrollingText content = null!;
    public Button closeButton = null!;

    public GenericPanel Panel { get; private set; } = null!;

    public static ReadingPanel Create(GameObject parent, string name, string title)
    {
        var root = ScreenKit.ClosedOverlay(parent, name);
        var box = ScreenKit.Panel(root, "Panel", Anchor.Center, Vector2.Zero, panelSize);
        var heading = ScreenKit.Label(box, "Title", title, ScreenKit.TITLE_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, 100f), new Vector2(880f, 110f), style: TextStyle.Title);
        var text = ScreenKit.ScrollText(box, "Content", Anchor.TopCenter, new Vector2(0f, 770f), new Vector2(880f, 1140f), 40f);
        var close = ScreenKit.Button(box, "Close", "Close", Anchor.BottomCenter, new Vector2(0f, -100f), new Vector2(420f, 130f), ThemedImage.Type.ButtonPositive);
        // OnCreated looks this panel up on the same object, so it has to be added before the
        // ReadingPanel.
        root.AddComponent<GenericPanel>();
        var component = new ReadingPanel { titleText = heading, content = text, closeButton = close };
        root.AddComponent(component);
        return component;
    }

    /// <summary>A shipped text is a few pages; anything far beyond is not ours and is not read into memory.</summary>
    public const int MAX_TEXT_BYTES = 256 * 1024;

    /// <summary>A text shipped in the data folder, or the fallback (logged) when it cannot be read.</summary>
    public static string ReadShipped(string fileName, string fallback) => ReadText(Path.Combine(DataManager.DataFolder, fileName), fallback);

    /// <summary>The text at the path, or the fallback (logged) when it is no small regular file.</summary>
    public static string ReadText(string path, string fallback)
    {
        try
        {
            return SafeFile.ReadAllText(path, MAX_TEXT_BYTES);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{Path.GetFileName(path)} could not be read: {e.Message}");
            return fallback;
        }
    }

    public void Open(string text)
    {
        Panel.OpenPanel(false);
        content.SetText(text);
    }

    protected override void OnCreated()
    {
        Panel = GetComponent<GenericPanel>()!;
        closeButton.OnClick += Close;
    }

    protected override void OnDestroyed() => closeButton.OnClick -= Close;

    private void Close() => Panel.Back();
}
