using System.Globalization;
using System.Numerics;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Text;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Json;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Platform;

namespace Blazewheel.Game.UI.Offers;

/// <summary>Told whether the offer dialog shows its cancel button.</summary>
public delegate void PayUIConfigCallHandler<in T>(T value);

/// <summary>Lays out an offer dialog the way the live edition's offer document describes the offer kind.</summary>
public static class PayUIConfigurator
{
    public const char PriceMark = '￥';
    const string AuditEdition = nameof(PayVersionItemType.ShenHe);

    /// <summary>Applies the layout of <paramref name="kind"/>; any part the dialog does not have is skipped.</summary>
    public static void PayUIConfig(PayType kind, UILabel? hint1, UILabel? hint2, UILabel? desc1, UILabel? desc2, UILabel? getBt,
        UISprite? closeBt, UICollider? btArea, PayUIConfigCallHandler<bool>? cancelBtConfigCall)
    {
        var doc = PayJsonData.Instance;
        string price = Price(kind);
        string hostText = PlatformSetting.Instance?.PayButtonText ?? "";
        string caption = Caption(doc, kind, hostText);
        // the host's caption is its own text, not a table's
        bool hostCaption = CaptionIsTheHosts(doc, hostText);
        object captionText = hostCaption ? WithPrice(caption, price) : Priced(caption, price);
        var hintText = Priced(doc.GetHintText1(kind), price);

        if (getBt != null)
        {
            getBt.Translate = !hostCaption;
            if (hostCaption) getBt.Text = (string)captionText;
            else getBt.SetFormat("{0}", captionText);
        }
        Line(desc1, doc.GetDescText1ActiveState(kind), doc.GetDescText1(kind));
        Line(desc2, doc.GetDescText2ActiveState(kind), doc.GetDescText2(kind));
        Hint(hint1, doc.GetHintText1ActiveState(kind), doc.GetHint1FontSize(kind), doc.GetHintText1Color(kind),
            doc.GetHintText1ShadowColor(kind), doc.GetHintText1OutlineColor(kind));
        if (doc.GetHintTextDependOnBt()) hint1?.SetFormat("\"{0}\"{1}", captionText, hintText);
        else hint1?.SetFormat("{0}", hintText);
        Hint(hint2, doc.GetHintText2ActiveState(kind), doc.GetHint2FontSize(kind), doc.GetHintText2Color(kind),
            doc.GetHintText2ShadowColor(kind), doc.GetHintText2OutlineColor(kind));
        hint2?.SetFormat("{0}", Priced(doc.GetHintText2(kind), price));
        if (closeBt != null)
        {
            closeBt.SpriteName = doc.GetCloseBtSprite(kind);
            closeBt.Transform.LocalScale = new Vector3(doc.GetCloseBtScale(kind));
        }
        if (btArea != null)
        {
            var area = doc.GetNowBuyOnClickArea(kind);
            btArea.Size = new Vector2(area.X, area.Y);
        }
        cancelBtConfigCall?.Invoke(doc.GetNeedShowCancelBt(kind));
    }

    /// <summary>The price label in the game's one number format: 0.1 stays 0.1, 6 stays 6.</summary>
    public static string Price(PayType kind) => FormatPrice(PayData.Instance.GetCost(kind));

    public static string FormatPrice(float price) => price.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The buy button's caption before the price goes in: the price table's unless the document takes the
    /// caption over; then the host's text, except in the audit edition or when the host sent none ("" or "0").
    /// </summary>
    public static string Caption(PayJsonData doc, PayType kind, string hostText)
    {
        if (!doc.GetIsJsonCtrlBt()) return PayData.Instance.GetPayBtName(kind);
        return CaptionIsTheHosts(doc, hostText) ? hostText : doc.GetButtonText(kind);
    }

    static bool CaptionIsTheHosts(PayJsonData doc, string hostText)
    {
        bool hostSaysNothing = hostText.Length == 0 || hostText == "0";
        return doc.GetIsJsonCtrlBt() && doc.sFilename != AuditEdition && !hostSaysNothing;
    }

    static string WithPrice(string text, string price) => text.Replace(PriceMark.ToString(), price, StringComparison.Ordinal);

    // a document's text with the price in it, looked up as it is shown; an empty line is no table text
    static object Priced(string text, string price) => text.Length == 0 ? "" : new TextKey(text, PriceMark.ToString(), price);

    static void Line(UILabel? label, bool active, string text)
    {
        if (label == null) return;
        label.GameObject.SetActive(active);
        label.Text = text;
    }

    static void Hint(UILabel? label, bool active, int fontSize, Engine.Core.Color color, Engine.Core.Color shadow, Engine.Core.Color outline)
    {
        if (label == null) return;
        label.GameObject.SetActive(active);
        label.FontSize = fontSize;
        label.Color = color;
        // only a line that draws a shadow or an outline takes the document's colour for it
        if (label.ShadowColor.A > 0) label.ShadowColor = shadow;
        if (label.OutlineColor.A > 0) label.OutlineColor = outline;
    }
}
