namespace Breaker.Game.Data;

/// <summary>
/// A store purchase that the server has not confirmed yet: shop index and receipt are stored.
/// Its files carry the header kind GameData 2, version 2 (the kind this record has always been written
/// with); keep it so stored purchases still load. The receipt is never logged.
/// </summary>
public sealed class PurchaseData : GAMEDATA_FILE
{
    public int _shopIndex = -1;
    public string _receipt = string.Empty;
    public string _isoCurrencyCode = string.Empty;
    public decimal _localizedPrice;
    public string _transactionID = string.Empty;

    public PurchaseData() : base(GameDataType.GameData)
    {
    }

    /// <summary>True while a paid purchase waits for the server's confirmation; a new purchase should wait until then.</summary>
    public bool IsPending => !string.IsNullOrEmpty(_receipt);

    /// <summary>Empties the record in memory.</summary>
    public void Reset()
    {
        _shopIndex = -1;
        _receipt = string.Empty;
        _isoCurrencyCode = string.Empty;
        _transactionID = string.Empty;
        _localizedPrice = 0m;
    }

    public override string GetFileFullPath() => BuildPath("/dev_purchasedata.data", "/maint_purchasedata.data", "/live_purchasedata.data");

    public override void SaveData(BinaryWriter writer)
    {
        writer.Write(_shopIndex);
        writer.Write(_receipt ?? string.Empty);
    }

    public override bool LoadData(SaveFileReader reader)
    {
        _shopIndex = reader.ReadInt32();
        _receipt = reader.ReadString();
        return true;
    }
}
