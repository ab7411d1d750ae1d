/*
 * Holds a label's outline settings and keeps the child labels that outline a text of more than 15
 * characters. Fill ends with UpdateOutLine for such a text and with HideOutlineCopies for a
 * shorter one. The copies read the owner's own glyph list, so the owner has to measure before it
 * hands the list on, as Fill does.
 */
namespace Varnor.Client.Hud;

// The outline is four diagonal copies of the text: quads in the same mesh for a short text, child labels for a long one.
public partial class CSOutlineLabel
{
    public bool IsoutLine { get => mIsoutLine; set => Change(ref mIsoutLine, value); }

    public bool IsoutLineGO { get => mIsoutLineGO; set => mIsoutLineGO = value; }

    public Vector2 OutlineDelta { get => mOutlineDelta; set => Change(ref mOutlineDelta, value); }

    public Color OutColor { get => mOutColor; set => Change(ref mOutColor, value); }

    /// <summary>Fills an outline copy with its owner's glyphs, which it shares.</summary>
    public void SetData(
        CSBetterList<Glyph> infoList, float halfWidth, Font? font, Color outLineColor, Vector2 outlineDelta, string? text, int anchor,
        Material? customMatrial)
    {
        (this.infoList, this.halfWidth, this.font, this.anchor) = (infoList, halfWidth, font, anchor);
        (mColor, mOutlineDelta, mCustomMaterial, mText) = (outLineColor, outlineDelta, customMatrial, text);
        Refill();
    }

    public void SetOutlineCustomMaterial(Material? material)
    {
        foreach (var copy in mOutLineLabels)
            copy?.mCustomMaterial = material;
    }

    /// <summary>
    /// WriteQuads takes the main pass from index 4, so the zero must stay last. A delta of (1, 2)
    /// gives (1, 2), (1, -2), (-1, 2), (-1, -2), (0, 0).
    /// </summary>
    private static Vector2[] OutlineOffsets(Vector2 delta) => [delta, new(delta.X, -delta.Y), new(-delta.X, delta.Y), -delta, Vector2.Zero];

    private void UpdateOutLine()
    {
        if (!mIsoutLine)
        {
            foreach (var copy in mOutLineLabels)
                Destroy(copy?.GameObject);
            Array.Clear(mOutLineLabels);
            return;
        }

        if (mOutLineLabels.Length == 0)
            mOutLineLabels = new CSOutlineLabel?[OutlineCopies];
        var half = mOutlineDelta / 2;
        for (int i = 0; i < OutlineCopies; i++)
        {
            var copy = mOutLineLabels[i] = mOutLineLabels[i].OrNull() ?? CreateOutlineCopy();
            copy.GameObject.SetActive(true);
            copy.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -half.X : half.X, i < 2 ? -half.Y : half.Y, 1);
            // SetData does not carry the spacing but fills at once, so this comes first.
            copy.mSpaceX = mSpaceX;
            // The delta is zero because the copy's transform is already displaced: (2, 2) puts the
            // first copy at (-1, -1).
            copy.SetData(infoList, halfWidth, font, mOutColor, Vector2.Zero, mText, anchor, mCustomMaterial);
        }
    }

    private CSOutlineLabel CreateOutlineCopy()
    {
        var holder = new GameObject("outline") { HideFlags = HideFlags.NeverSaved, Layer = GameObject.Layer };
        var copy = holder.AddComponent<CSOutlineLabel>();
        // Must be set before the first fill, or the copy would measure the text itself and
        // register for font rebuilds.
        copy.mIsoutLineGO = true;
        holder.Transform.SetParent(Transform, keepWorldPlacement: false);
        return copy;
    }

    private void HideOutlineCopies()
    {
        foreach (var copy in mOutLineLabels)
        {
            if (!copy.IsAlive())
                continue;
            copy.GameObject.SetActive(false);
            // For a copy this setter fills at once, and the empty text switches its renderer off.
            copy.text = "";
        }
    }
}
