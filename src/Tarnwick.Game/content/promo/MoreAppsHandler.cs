/*
 * Builds the more-apps page in coroutines, from a cached list when there is one and from the
 * server otherwise. Start adds the authored entries, then runs either UpdatePage on the cached
 * text or RequestList, whose answer goes through Process and back to UpdatePage. The cache file,
 * _currentDesc and _md2existing describe the same list and are replaced together. Icon files are
 * tied to entries only by their position in that list.
 */
using System.Collections;
using Assets.Scripts;
using Quorbel.MoreAppsPage;
using Quorbel.Tarnwick;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Core;

namespace Quorbel.CrossPromo;

/// <summary>
/// Fills the more-apps page: the authored entries first, then the server's list, cached in the data folder
/// ("Quorbel_MoreApps.json" exactly as downloaded, icons as "MoreAppIcon_N.png"). The list is asked for at most
/// once a run; a list whose text equals the cached one changes nothing. The page's button stays hidden while the
/// page has no entry. Each entry opens its app's store page.
/// </summary>
public sealed class MoreAppsHandler : Component
{
    public const string KEY_APPLIST = "AppsList";
    public const string MORE_APPS_FILENAME = "Quorbel_MoreApps.json";

    /// <summary>
    /// Static, so it outlasts this component when a scene is loaded again; ResetStatics clears it.
    /// </summary>
    private static bool _updatesChecked;

    public bool logOn = true;
    public SceneObject? _moreAppsBtn;
    public SceneObject? pageWindow;
    public MoreAppsScrollController? scroll;
    public string configFileUrl = string.Empty;

    private MoreAppsDescriptor? _currentDesc;
    /// <summary>
    /// MD5 hash of the cached list text, which Process compares with the hash of a download to tell
    /// whether the list changed.
    /// </summary>
    private string _md2existing = string.Empty;

    public MoreAppsDescriptor? CurrentDesc => _currentDesc;

    public static string CachePath => Path.Combine(Application.PersistentDataPath, MORE_APPS_FILENAME);

    public static string IconPath(int i) => Path.Combine(Application.PersistentDataPath, "MoreAppIcon_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png");

    internal static void ResetStatics() => _updatesChecked = false;

    protected override void Awake() => pageWindow?.SetActive(false);

    protected override void Start()
    {
        // Without a content server the game runs offline (tests, a build without servers): the page keeps what it has.
        configFileUrl = Quorbel.Config.GameConfig.ApiServer.Length > 0 && global::Tarnwick.Game.Content.NetworkConfig.ServerUrl1.Length > 0 ? Api.MoreAppsUrl : string.Empty;
        // Hidden before the authored entries are added, because AddAuthored may show it again.
        _moreAppsBtn?.SetActive(false);
        AddAuthored();
        if (File.Exists(CachePath))
        {
            var text = File.ReadAllText(CachePath);
            _currentDesc = MoreAppsDescriptor.Parse(text);
            _md2existing = Utils.MD5Hash(text);
            StartCoroutine(UpdatePage(false));
        }
        else
        {
            StartCoroutine(RequestList());
        }

        if (logOn) Debug.Log("Data path: " + CachePath);
    }

    public void OpenPage() => pageWindow?.SetActive(true);

    public void ClosePage() => pageWindow?.SetActive(false);

    private void AddAuthored()
    {
        // Without an ItemLoader beside this component the button stays hidden until UpdatePage
        // finds entries.
        if (GetComponent<ItemLoader>() is not { } loader) return;
        foreach (var e in loader.AndroidApps)
        {
            var id = e.AppId;
            scroll?.AddItem(new ItemContainer(e.AppIcon, e.AppName, () => Follow(id)));
        }

        ShowButtonIfAny();
        Destroy(loader, 0.1f);
    }

    private void ShowButtonIfAny()
    {
        if (scroll is { ItemCount: > 0 }) _moreAppsBtn?.SetActive(true);
    }

    private IEnumerator RequestList()
    {
        // Set before the request, so that the UpdatePage run started by Process does not ask for
        // the list again.
        _updatesChecked = true;
        if (configFileUrl.Length == 0) yield break;
        var r = EngineRuntime.Current.Web.Get(configFileUrl, 1024 * 1024);
        yield return new WaitUntil(() => r.IsDone);
        if (r.IsNetworkError || !r.IsSuccessStatus)
        {
            Debug.LogError("WWW error: " + r.Error);
            yield break;
        }

        yield return Process(r.Text);
    }

    /// <summary>A downloaded list text: cached and shown when new, ignored when it equals the cached one.</summary>
    public IEnumerator Process(string text)
    {
        // Parsed before anything is written, so an unreadable download leaves the cache, the icons
        // and the page as they were.
        var desc = MoreAppsDescriptor.Parse(text);
        var md5 = Utils.MD5Hash(text);
        if (desc is null)
        {
            Debug.LogError("Error parsing downloaded descriptor file");
            yield break;
        }

        if (!File.Exists(CachePath))
        {
            if (logOn) Debug.Log("First time file load");
            File.WriteAllText(CachePath, text);
            _currentDesc = desc;
            _md2existing = md5;
            yield return UpdatePage(false);
        }
        else if (md5 != _md2existing)
        {
            if (logOn) Debug.Log("New more apps file");
            // Icons past the end of the new list are deleted: going from 5 entries to 3 removes
            // numbers 3 and 4. The old count must be read before _currentDesc is replaced.
            var old = _currentDesc?.AppsCount ?? 0;
            for (var i = desc.AppsCount; i < old; i++)
            {
                if (File.Exists(IconPath(i))) File.Delete(IconPath(i));
            }

            File.WriteAllText(CachePath, text);
            _currentDesc = desc;
            _md2existing = md5;
            // Forced, because an icon number may now belong to a different app and a file already
            // on disk proves nothing.
            yield return UpdatePage(true);
        }
        else if (logOn)
        {
            Debug.Log("Downloaded version is not new.");
        }
    }

    private IEnumerator UpdatePage(bool force)
    {
        if (_currentDesc is null)
        {
            Debug.LogError("Desciptor is NULL");
            yield break;
        }

        // Clearing waits for the first entry whose icon is ready, so the entries on the page
        // survive when no icon can be had.
        var cleared = false;
        for (var i = 0; i < _currentDesc.Items.Count; i++)
        {
            var item = _currentDesc.Items[i];
            if (!File.Exists(IconPath(i)) || force)
            {
                var url = CrossPromoDescriptor.Resolve(configFileUrl, item.IconUrl);
                var r = url is null ? null : EngineRuntime.Current.Web.Get(url, 4L * 1024 * 1024);
                if (r is not null) yield return new WaitUntil(() => r.IsDone);
                // The picture is decoded before it is saved, since later unforced runs accept an
                // icon file merely because it exists.
                if (r is null || r.IsNetworkError || !r.IsSuccessStatus || PngDecoder.Decode(r.Bytes) is null)
                {
                    Debug.LogError("WWW error: " + (r?.Error ?? "no picture address"));
                    Debug.LogError("Failded to load image");
                    // Skips this entry but keeps counting, so icon numbers still match positions
                    // in the list.
                    continue;
                }

                File.WriteAllBytes(IconPath(i), r.Bytes);
            }

            if (!cleared)
            {
                scroll?.ClearList();
                cleared = true;
            }

            var id = item.Id;
            scroll?.AddItem(new ItemContainer(PngDecoder.FromFile(IconPath(i)), item.AppTitle, () => Follow(id)));
        }

        ShowButtonIfAny();
        // After a cached list is shown, the server is asked for a newer one unless this run has
        // already done so.
        if (!force && !_updatesChecked) yield return RequestList();
    }

    /// <summary>
    /// Opens the store page first, then reports the click if analytics is present.
    /// </summary>
    private static void Follow(string id)
    {
        Application.OpenUrl(InstalledApps.StorePage(id));
        AppModel.Analytics?.RegisterEvent("moreAppsClicked", new Dictionary<string, string> { ["appId"] = id });
    }
}
