/*
 * Shows, removes and re-shows the native feed advert over a placeholder in the game's UI. Both
 * show methods remember the root and the layout, read the advert status, switch the placeholder's
 * parts to suit it and end in SendFeedRects, which sends the rectangles and keeps the returned
 * handle in currInformationFlowId. The native callback and the screen-size notice act on that
 * remembered handle, root and layout flag, and treat a negative handle as no advert shown.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Runtime;
using Engine.UI;
using GameFrame;

namespace QRVSDK;

/// <summary>
/// The native feed advert: the native layer draws it into the rectangles of a screen's placeholder. Two layouts of
/// the placeholder are known, by child names ("PictureRect", "FooterRect", "SnowflakeImg", "PictureMask") and by
/// outlets (the same names and "afterAd"); the parts are switched by the native advert status before the rectangles
/// are sent.
/// </summary>
public sealed partial class AdsManager
{
    public const string PictureRectName = "PictureRect";
    public const string FooterRectName = "FooterRect";
    public const string SnowflakeImgName = "SnowflakeImg";
    public const string PictureMaskName = "PictureMask";
    public const string AfterAdName = "afterAd";
    public const float ScreenChangeDelaySeconds = 0.2f;

    /// <summary>Root of the last feed advert shown.</summary>
    public RectTransform? LstInformationFlowRoot;

    /// <summary>Shows a feed advert in a placeholder laid out by child names; the native handle, or -1 when none is shown.</summary>
    public int ShowInformationFlow(RectTransform root)
    {
        // Remembered so that a later restore or re-show finds the parts by the same layout.
        isUseNewInfoFlow = false;
        LstInformationFlowRoot = root;
        var parts = FindChildParts(root);
        if (parts.PictureText is not null)
        {
            // The picture's text starts transparent and is made opaque again in case 3 alone; its
            // colour is otherwise kept.
            parts.PictureText.Color = parts.PictureText.Color.WithAlpha(0f);
        }
        parts.Snowflake?.SetActive(false);
        var status = ReadFeedStatus();
        // Status 0 shows the plain picture and sends nothing to the native side. 1 shows the mask
        // alone, 2 the mask with the footer, 3 the picture with the footer. Any other value leaves
        // the look as it was and still sends the rectangles.
        switch (status)
        {
            case 0:
                parts.SetLook(picture: true, mask: false, footer: false);
                return -1;
            case 1:
                parts.SetLook(picture: false, mask: true, footer: false);
                break;
            case 2:
                parts.SetLook(picture: false, mask: true, footer: true);
                break;
            case 3:
                parts.SetLook(picture: true, mask: false, footer: true);
                if (parts.PictureText is not null)
                {
                    parts.PictureText.Color = parts.PictureText.Color.WithAlpha(1f);
                }
                break;
        }
        return SendFeedRects(root, parts.Picture?.GetComponent<RectTransform>(), parts.Footer?.GetComponent<RectTransform>());
    }

    /// <summary>Shows a feed advert in a placeholder laid out by outlets; the native handle, or -1 when none is shown.</summary>
    public int ShowInformationFlowNew(RectTransform root)
    {
        isUseNewInfoFlow = true;
        LstInformationFlowRoot = root;
        var parts = new OutletParts(new OutletObjects(root.GameObject));
        parts.AfterAd?.SetActive(false);
        parts.Snowflake?.SetActive(false);
        var status = ReadFeedStatus();
        // The same statuses as in the child-name layout, except that the afterAd part takes the
        // place of the picture's text: status 3 alone shows it.
        switch (status)
        {
            case 0:
                parts.SetLook(picture: true, mask: false, footer: false, afterAd: false);
                return -1;
            case 1:
                parts.SetLook(picture: false, mask: true, footer: false, afterAd: false);
                break;
            case 2:
                parts.SetLook(picture: false, mask: true, footer: true, afterAd: false);
                break;
            case 3:
                parts.SetLook(picture: true, mask: false, footer: true, afterAd: true);
                break;
        }
        return SendFeedRects(root, parts.Picture?.GetComponent<RectTransform>(), parts.Footer?.GetComponent<RectTransform>());
    }

    /// <summary>Native callback: the answer to the game-over advert request; 3 (also for a missing or odd value) removes the feed advert.</summary>
    public void requestGameOverBigAdsCallback(string? text)
    {
        CLog.LogCode("Ads:requestGameOverBigAdsCallback" + text);
        // A result of "1" parses to 1, while "abc" or a missing field falls back to 3 and so takes
        // the removal path.
        var result = int.TryParse(Util.GetText(Util.DataParse(text), "result"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 3;
        if (currInformationFlowId < 0)
        {
            CLog.LogCode("Ads:请求移除信息流失败，信息流ID为小于0");
            return;
        }
        // A destroyed placeholder is treated as null: the steps on its look are skipped, but the
        // native advert is still removed below.
        var root = EngineObject.IsAlive(LstInformationFlowRoot) ? LstInformationFlowRoot : null;
        if (result != 3)
        {
            // Any answer but 3 keeps the advert and just hides the snowflake.
            root?.Transform.Find(SnowflakeImgName)?.GameObject.SetActive(false);
            return;
        }
        if (root is not null)
        {
            RestorePlaceholderLook(root);
        }
        RemoveAdsWidgetStatic(currInformationFlowId);
    }

    /// <summary>The screen size changed: a shown feed advert is removed and shown again in the same layout.</summary>
    public void NotifyScreenSizeChanged()
    {
        // Nothing needs moving without a valid handle, and nothing can be measured again without a
        // living root.
        if (currInformationFlowId < 0 || !EngineObject.IsAlive(LstInformationFlowRoot))
        {
            CLog.LogCode("Ads:InformationFlow====信息流还没有显示，不用处理分辨率变化导致信息流错位问题");
            return;
        }
        StartCoroutine(ShowAgainAfterScreenChange(LstInformationFlowRoot!));
    }

    /// <summary>The R key hides the snowflake of the shown feed advert.</summary>
    protected override void Update()
    {
        if (EngineObject.IsAlive(LstInformationFlowRoot) && Input.GetKeyDown(KeyCode.R))
        {
            LstInformationFlowRoot!.Transform.Find(SnowflakeImgName)?.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// The root is fixed when the coroutine starts, but the handle and the layout flag are read
    /// after the wait, so they are the ones current at that moment.
    /// </summary>
    private IEnumerator ShowAgainAfterScreenChange(RectTransform root)
    {
        yield return new WaitForSeconds(ScreenChangeDelaySeconds);
        var backend = World.Current.Backend;
        CLog.LogCode(string.Format(CultureInfo.InvariantCulture, "Ads:InformationFlow====屏幕分辨率发生变化,关闭信息流。重新打开一次 Screen.height[{0}] Screen.width[{1}]", backend.ScreenHeight, backend.ScreenWidth));
        // Removal comes before the check of the root, so the native advert goes even when its
        // placeholder was destroyed during the wait.
        RemoveInformationFlow(currInformationFlowId);
        if (!EngineObject.IsAlive(root))
        {
            yield break;
        }
        if (isUseNewInfoFlow)
        {
            ShowInformationFlowNew(root);
        }
        else
        {
            ShowInformationFlow(root);
        }
    }

    /// <summary>
    /// Puts back the look of status 0, the plain picture without mask or footer, by way of the
    /// layout that was last shown.
    /// </summary>
    private void RestorePlaceholderLook(RectTransform root)
    {
        if (isUseNewInfoFlow)
        {
            new OutletParts(new OutletObjects(root.GameObject)).SetLook(picture: true, mask: false, footer: false, afterAd: false);
            return;
        }
        var parts = FindChildParts(root);
        parts.SetLook(picture: true, mask: false, footer: false);
        if (parts.PictureText is not null)
        {
            parts.PictureText.Color = parts.PictureText.Color.WithAlpha(0f);
        }
    }

    private int ReadFeedStatus()
    {
        var status = GetAdsStatusStatic(InformationFlowscene, InformationFlowID);
        CLog.LogCode("Ads:信息流状态=====" + status);
        return status;
    }

    /// <summary>
    /// Expects the look to be set already. A part that was switched off still supplies its
    /// rectangle, so both picture and footer must exist even for a status that hides the footer.
    /// </summary>
    private int SendFeedRects(RectTransform root, RectTransform? picture, RectTransform? footer)
    {
        if (picture is null || footer is null)
        {
            CLog.Error("Ads: the feed advert placeholder \"" + root.GameObject.Name + "\" lacks \"" + PictureRectName + "\" or \"" + FooterRectName + "\", so no feed advert is shown; add both to the screen.");
            return -1;
        }
        var screenHeight = World.Current.Backend.ScreenHeight;
        var rootRect = ScreenRect(root, screenHeight);
        // Picture and footer are sent relative to the root, while the root itself stays in screen
        // terms. A root of {100, 200, 600, 400} and a picture of {120, 230, 300, 200} give {20,
        // 30, 300, 200}.
        var pictureRect = RelativeTo(ScreenRect(picture, screenHeight), rootRect);
        var footerRect = RelativeTo(ScreenRect(footer, screenHeight), rootRect);
        var handle = ShowAdsStatic(InformationFlowscene, InformationFlowID, rootRect, pictureRect, footerRect, TitleColor, ActionBackgroundColor, ActionColor);
        // Stored even when negative, which the callback and the screen-size notice then read as
        // nothing shown.
        currInformationFlowId = handle;
        return handle;
    }

    private static int[] ScreenRect(RectTransform rect, float screenHeight)
    {
        var r = rect.Rect;
        Vector2 Screen(float x, float y) => RectTransformUtility.LocalPointToScreenPoint(rect, new Vector2(x, y));
        // The corners go in a fixed order: left at the greater y, left at the lesser y, then the
        // right side likewise. They share one type, so a swap would compile unnoticed.
        return CalculationPlatformRect(Screen(r.X, r.Y + r.Height), Screen(r.X, r.Y), Screen(r.X + r.Width, r.Y + r.Height), Screen(r.X + r.Width, r.Y), screenHeight);
    }

    /// <summary>
    /// Shifts the first two entries, the position, and leaves the last two, the size, alone.
    /// </summary>
    private static int[] RelativeTo(int[] rect, int[] root) => new[] { rect[0] - root[0], rect[1] - root[1], rect[2], rect[3] };

    private static ChildParts FindChildParts(RectTransform root)
    {
        var picture = root.Transform.Find(PictureRectName)?.GameObject;
        var footer = root.Transform.Find(FooterRectName)?.GameObject;
        var snowflake = root.Transform.Find(SnowflakeImgName)?.GameObject;
        GameObject? mask = null;
        if (picture is not null)
        {
            // A created mask becomes a child of the picture under the searched name, so the next
            // call finds it instead of adding another. Without a picture there is no mask.
            mask = picture.Transform.Find(PictureMaskName)?.GameObject ?? CreatePictureMask(picture);
        }
        return new ChildParts(picture, picture?.GetComponent<Image>(), footer, footer?.GetComponent<Image>(), snowflake, mask, picture?.GetComponentInChildren<Text>(true));
    }

    private static GameObject CreatePictureMask(GameObject picture)
    {
        var mask = new GameObject(PictureMaskName);
        var rect = mask.AddComponent<RectTransform>();
        mask.Transform.SetParent(picture.Transform, false);
        mask.AddComponent<Image>();
        mask.Transform.LocalScale = Vector3.One;
        // Anchors from zero to one with zero offsets stretch the mask over the whole picture,
        // whatever its size. They are set after SetParent because they refer to the parent's
        // rectangle.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        return mask;
    }

    /// <summary>The parts of a placeholder laid out by child names.</summary>
    private sealed record ChildParts(GameObject? Picture, Image? PictureImage, GameObject? Footer, Image? FooterImage, GameObject? Snowflake, GameObject? Mask, Text? PictureText)
    {
        /// <summary>
        /// Picture and footer are switched by their Image component, not by their object: the mask
        /// and the text sit below the picture and would vanish with it if the object were made
        /// inactive.
        /// </summary>
        public void SetLook(bool picture, bool mask, bool footer)
        {
            if (PictureImage is not null)
            {
                PictureImage.Enabled = picture;
            }
            Mask?.SetActive(mask);
            if (FooterImage is not null)
            {
                FooterImage.Enabled = footer;
            }
        }
    }

    /// <summary>The parts of a placeholder laid out by outlets.</summary>
    private sealed class OutletParts(OutletObjects outlets)
    {
        /// <summary>
        /// The outlets are looked up once, when the instance is built; a part that is null is
        /// skipped by SetLook.
        /// </summary>
        public GameObject? AfterAd { get; } = outlets.GetGameObject(AfterAdName);
        public GameObject? Picture { get; } = outlets.GetGameObject(PictureRectName);
        public GameObject? Footer { get; } = outlets.GetGameObject(FooterRectName);
        public GameObject? Mask { get; } = outlets.GetGameObject(PictureMaskName);
        public GameObject? Snowflake { get; } = outlets.GetGameObject(SnowflakeImgName);

        /// <summary>
        /// Unlike the child-name layout, this switches whole objects, so whatever lies below a part
        /// is hidden along with it.
        /// </summary>
        public void SetLook(bool picture, bool mask, bool footer, bool afterAd)
        {
            Picture?.SetActive(picture);
            Mask?.SetActive(mask);
            Footer?.SetActive(footer);
            AfterAd?.SetActive(afterAd);
        }
    }
}
