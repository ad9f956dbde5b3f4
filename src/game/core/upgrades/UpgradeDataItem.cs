namespace Tallowfen.Game.Core;

/// <summary>
/// One level of an upgrade kind: the property's value at this level and the price of reaching it.
/// Fields are in the spreadsheet's column order; the importer fills them by name.
/// A price slot whose amount is 0 is empty.
/// </summary>
public sealed class UpgradeDataItem
{
    public int index;
    public float Value;
    public Resources Resource0;
    public float ResoueceCount0;
    public Resources Resource1;
    public float ResoueceCount1;
    public Resources Resource2;
    public float ResoueceCount2;
}
