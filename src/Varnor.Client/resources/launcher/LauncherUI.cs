namespace Varnor.Client.Resources;

/// <summary>
/// The first screen of a game: a progress bar with a line of text, and a message box. It runs the hot update and then calls back
/// into the scripts, which close it. This half is the screen; LauncherUI.HotUpdate.cs follows the update.
/// </summary>
public partial class LauncherUI : Behaviour
{
    private const string TemplatePath = "UI/LauncherUI.prefab";
    private const int SortingOrder = 32767;

    private static LauncherUI? m_Instance;

    /// <summary>The progress bar as a whole, for the scripts.</summary>
    public GameObject? sliderProgress;

    /// <summary>The bar's fill; its width on the template stands for 100%.</summary>
    public RectTransform? rectProgress;

    public Label TextProgress = null!;
    public GameObject MessageBox = null!;
    public Label TextMessage = null!;
    public Button ButtonOK = null!, ButtonCancel = null!;
    public Label TextOK = null!, TextCancel = null!;

    /// <summary>The background picture, for the scripts.</summary>
    public RawImage? rawImage;

    private Action? m_OnOK, m_OnCancel;
    private Vector2 m_PositionOK, m_PositionCancel;
    private Vector2 m_sizeDelta;

    private const long KiB = 1024, MiB = 1024 * KiB;
    private const float SecondsBetweenPrompts = 5;
    private const float SecondsWithoutProgress = 5;

    private static Action<bool>? m_OnHotUpdateFinish;
    private static Action<bool>? m_OnHotUpdateDownFinish;
    private static Action<GameObject>? m_OnHotUpdateFinishGameObject;

    // Downloads of up to limitDownSize MiB are shown divided by limitDownMag.
    private int limitDownSize = 30;
    private int limitDownMag = 2;

    // The prompt is due for as long as the last message asked for it; canShowTip is the time left before it comes back.
    private bool DownloadUseMobileData;
    private bool showingTip;
    private float canShowTip;

    private bool m_HotUpdating;
    private long m_LastDownloadSize;
    private float m_LastDownloadTime;
    private long m_DownloadSpeed;

    // The size of the download when it last grew, and the real time then: a bar that stands still longer is explained.
    private long _progressSize;
    private float _progressTime;

    /// <summary>The open screen, or null.</summary>
    public static LauncherUI? instance => m_Instance.IsAlive() ? m_Instance : null;

    private RectTransform RectOK => RectTransform.Of(ButtonOK.GameObject);

    /// <summary>Opens the screen, which starts the update. An open screen only takes the new callbacks.</summary>
    /// <param name="serverVersionType">The key of this client's line in the server's version list.</param>
    /// <param name="onFinish">Called once the game may start; true means new content, for which the scripts should restart.</param>
    /// <param name="onDownloadFinish">Called with true when the downloads are done.</param>
    public static void Open(int serverVersionType, Action<bool>? onFinish, Action<bool>? onDownloadFinish) =>
        Open(serverVersionType, onFinish, onDownloadFinish, null, m_OnHotUpdateFinishGameObject);

    /// <inheritdoc cref="Open(int, Action{bool}, Action{bool})"/>
    /// <param name="onCreated">Gets the screen's object as soon as it has been made.</param>
    /// <param name="onUpdated">Gets the screen's object when the update has brought new content.</param>
    public static void Open(
        int serverVersionType, Action<bool>? onFinish, Action<bool>? onDownloadFinish,
        Action<GameObject>? onCreated, Action<GameObject>? onUpdated)
    {
        ResourceCore.Current.Chain.Init();
        ResourceCore.Current.Session.ServerVersionType = serverVersionType;
        (m_OnHotUpdateFinish, m_OnHotUpdateDownFinish, m_OnHotUpdateFinishGameObject) = (onFinish, onDownloadFinish, onUpdated);
        if (instance is not null)
            return;

        var screen = ResourceManager.Instantiate(TemplatePath, Main.instance.uiRoot);
        m_Instance = screen?.GetComponent<LauncherUI>();
        if (m_Instance is null)
        {
            Log.Error($"The launcher cannot open: the game needs the template {TemplatePath}, with a LauncherUI on its root.");
            Destroy(screen);
            return;
        }

        m_Instance.GetComponent<Canvas>()?.SortApart(SortingOrder);

        // The screen stays up through the restart that unloads every bundle, its own among them.
        InstantiateRequest.Of(screen!)?.Disconnect(dispose: true);
        onCreated?.Invoke(screen!);
    }

    public static void Close()
    {
        Destroy(instance?.GameObject);
        m_Instance = null;
    }

    public void SetProgress(float progress) => rectProgress?.SizeDelta = new Vector2(m_sizeDelta.X * progress, m_sizeDelta.Y);

    public void SetProgress(float progress, string text)
    {
        SetProgress(progress);
        TextProgress.Text = text;
    }

    /// <summary>Shows the box with both buttons.</summary>
    public void ShowMessageBox(string text, string ok, Action? onOK, string cancel, Action? onCancel)
    {
        (TextCancel.Text, m_OnCancel) = (cancel, onCancel);
        ShowBox(text, ok, onOK, canCancel: true);
    }

    /// <summary>Shows the box with one button, in the middle.</summary>
    public void ShowMessageBox(string text, string ok, Action? onOK) => ShowBox(text, ok, onOK, canCancel: false);

    public void CloseMessageBox() => MessageBox.SetActive(false);

    public string GetString(string key) => LauncherStringTable.GetString(key);

    public string FormatString(string key, params object?[] args) => LauncherStringTable.FormatString(key, args);

    protected override void OnCreate()
    {
        ReportMissingReferences();
        ButtonOK.Clicked.AddListener(ButtonOKClick);
        ButtonCancel.Clicked.AddListener(ButtonCancelClick);
        m_PositionOK = RectOK.AnchoredPosition;
        m_PositionCancel = RectTransform.Of(ButtonCancel.GameObject).AnchoredPosition;
        m_sizeDelta = rectProgress?.SizeDelta ?? Vector2.Zero;
        GameObject.SetActive(true);
        CloseMessageBox();
    }

    // Most of them are only used when an update fails, which is too late to find out.
    private void ReportMissingReferences()
    {
        (string Name, object? Value)[] references =
        [
            (nameof(TextProgress), TextProgress), (nameof(MessageBox), MessageBox), (nameof(TextMessage), TextMessage),
            (nameof(ButtonOK), ButtonOK), (nameof(TextOK), TextOK), (nameof(ButtonCancel), ButtonCancel), (nameof(TextCancel), TextCancel),
        ];
        foreach (var (name, _) in references.Where(reference => reference.Value is null))
            Log.Error($"{TemplatePath}: its LauncherUI needs the reference {name}.");
    }

    private void ShowBox(string text, string ok, Action? onOK, bool canCancel)
    {
        (TextMessage.Text, TextOK.Text, m_OnOK) = (text, ok, onOK);
        RectOK.AnchoredPosition = canCancel ? m_PositionOK : (m_PositionOK + m_PositionCancel) / 2;
        ButtonCancel.GameObject.SetActive(canCancel);
        MessageBox.SetActive(true);
    }

    private void ButtonOKClick()
    {
        CloseMessageBox();
        m_OnOK?.Invoke();
    }

    private void ButtonCancelClick()
    {
        CloseMessageBox();
        m_OnCancel?.Invoke();
    }
}
