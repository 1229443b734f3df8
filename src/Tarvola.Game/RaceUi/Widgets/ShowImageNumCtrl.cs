/*
 * Turns a value into text and shows that text with one Image per character, using the sprites in
 * m_ary_SpNum. The ShowNum overloads format their argument and hand it to ShowNumLogic, which
 * matches the count of live images to the text's length and has SetCharacter pick each sprite.
 * Images in m_list_ImaNum are on show, index for index with the characters, while hidden ones wait
 * in m_queue_imaNum for TakeImage to reuse. Both kinds stay under m_transP, so sibling order has
 * to be kept in step with the list.
 */
using System.Globalization;
using System.Numerics;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;

namespace Tarvola.Game.RaceUi.Widgets;

/// <summary>Draws a number or string as a row of pooled images, one per character.</summary>
public class ShowImageNumCtrl
{
    public Transform? m_transP;
    public GameObject? m_gNumPre;
    public List<Sprite>? m_ary_SpNum;
    public List<(int index, char ch)>? m_list_icPairSpe;
    public bool m_bIsShowComma;
    public List<Image> m_list_ImaNum = new();
    public Queue<Image> m_queue_imaNum = new();

    public ShowImageNumCtrl(Transform? transP, GameObject? gNumPre, List<Sprite>? ary_SpNum, List<(int, char)>? list_icPairSpe, bool bIsShowComma)
    {
        m_transP = transP;
        m_gNumPre = gNumPre;
        m_ary_SpNum = ary_SpNum;
        m_list_icPairSpe = list_icPairSpe;
        m_bIsShowComma = bIsShowComma;
    }

    private bool Usable => m_transP is not null && m_gNumPre is not null && m_ary_SpNum is not null;

    public void ShowNum(int iNumber, bool bIsShowOnly0, bool bIsShowRate)
    {
        if (iNumber == 0 && !bIsShowOnly0) { Recycle(); return; }
        // With commas and the rate prefix both on, 1234 becomes "1:1,234".
        var text = m_bIsShowComma ? iNumber.ToString("N0", CultureInfo.InvariantCulture) : iNumber.ToString(CultureInfo.InvariantCulture);
        ShowNumLogic(bIsShowRate ? "1:" + text : text);
    }

    public void ShowNum(float fNumber, bool bIsShowOnly0, int iKeepPoints, bool bIsShowRate)
    {
        // Tests the value before rounding: 0.001 kept to two places is still drawn, as "0.00".
        if (fNumber == 0f && !bIsShowOnly0) { Recycle(); return; }
        ShowNumLogic(Rate(FormatReal(fNumber.ToString, fNumber.ToString, iKeepPoints), bIsShowRate));
    }

    public void ShowNum(double dNumber, bool bIsShowOnly0, int iKeepPoints, bool bIsShowRate)
    {
        if (dNumber == 0d && !bIsShowOnly0) { Recycle(); return; }
        ShowNumLogic(Rate(FormatReal(dNumber.ToString, dNumber.ToString, iKeepPoints), bIsShowRate));
    }

    public void ShowNum(string str) => ShowNumLogic(str ?? "");

    private static string Rate(string s, bool rate) => rate ? "1:" + s : s;

    /// <summary>
    /// A keep of -1 leaves the decimals to the format's default; other negatives count as 0. With
    /// keep at 2, 1234.5 gives "1,234.50" with commas and "1234.50" without.
    /// </summary>
    private string FormatReal(Func<string, IFormatProvider, string> withFormat, Func<IFormatProvider, string> plain, int keep)
    {
        int k = Math.Max(0, keep);
        if (m_bIsShowComma) return withFormat(keep == -1 ? "N" : "N" + k.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        return keep == -1 ? plain(CultureInfo.InvariantCulture) : withFormat("f" + k.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
    }

    private void ShowNumLogic(string chars)
    {
        if (!Usable) return;
        for (int i = m_list_ImaNum.Count - 1; i >= chars.Length; i--)
        {
            var img = m_list_ImaNum[i];
            img.gameObject.SetActive(false);
            m_queue_imaNum.Enqueue(img);
            m_list_ImaNum.RemoveAt(i);
        }
        for (int i = 0; i < chars.Length; i++)
        {
            if (i >= m_list_ImaNum.Count)
            {
                var img = TakeImage();
                // A pooled image still has its old sibling place: cutting "1000" to "5" queues
                // images 3, 2, 1, so growing the row again would put them in the wrong order
                // without this.
                img.transform.SetAsLastSibling();
                img.gameObject.SetActive(true);
                m_list_ImaNum.Add(img);
            }
            SetCharacter(m_list_ImaNum[i], chars[i]);
        }
    }

    private void SetCharacter(Image img, char c)
    {
        int index = -1;
        // Digits index the sprites directly, so a pair for a digit is not looked at; for other
        // characters the first match wins.
        if (c is >= '0' and <= '9') index = c - '0';
        else if (m_list_icPairSpe is not null)
            foreach (var pair in m_list_icPairSpe)
                if (pair.ch == c) { index = pair.index; break; }
        // A character with no sprite keeps its blank image, so the ones after it hold their
        // indices.
        if (index < 0 || m_ary_SpNum is null || index >= m_ary_SpNum.Count) { img.sprite = null; return; }
        img.sprite = m_ary_SpNum[index];
        img.SetNativeSize();
    }

    /// <summary>
    /// Needs Usable to hold, which ShowNumLogic checks first.
    /// </summary>
    private Image TakeImage()
    {
        if (m_queue_imaNum.Count > 0) return m_queue_imaNum.Dequeue();
        var go = EngineObject.Instantiate(m_gNumPre!, m_transP);
        go.SetActive(false);
        go.transform.localPosition = Vector3.Zero;
        go.transform.localRotation = Quaternion.Identity;
        var s = go.transform.localScale;
        go.transform.localScale = new Vector3(1f, 1f, s.Z);
        return go.GetComponent<Image>() ?? go.AddComponent<Image>();
    }

    public void Recycle()
    {
        foreach (var img in m_list_ImaNum)
        {
            img.gameObject.SetActive(false);
            m_queue_imaNum.Enqueue(img);
        }
        m_list_ImaNum.Clear();
    }
}
