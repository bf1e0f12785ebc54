/*
 * Covers how ShopData reads "shop.json" when its content is damaged or partly unusable. Each test
 * registers the game's real catalogue, writes a file by hand, calls LoadData and then looks at the
 * items, the reported problems and the folder. Two outcomes are kept apart: a file that cannot be
 * read as a shop record is moved aside whole, while a readable one stays in place and loses only
 * its bad entries.
 */
using Fairway.Content.Shop;
using Fairway.Engine;
using Fairway.Game.Tests.Support;
using Vantor.Data;

namespace Fairway.Game.Tests.Shop;

/// <summary>"shop.json" on disk: what the shop cannot read is kept aside as the save is, and bad entries are named and left out.</summary>
public class ShopFileTests
{
    private static ShopData Shop(EngineHost host)
    {
        GameAssets.Register(host);
        host.Assets.Register(GameAssets.Folder, ShopCatalogue.Build);
        return ShopData.Instance!;
    }

    private static string PathOf(EngineHost host, string name = ShopFile.m_FileName) => host.DataFolder.PathOf(name);

    public enum Damage { NotJson, NotTheShopsRecord, StateAsAWord, NotUtf8, TooBig }

    /// <summary>
    /// One sample for each way to fail: JSON that breaks off, valid JSON of the wrong shape, a
    /// state written as a word where a number is expected, bytes that cannot occur in UTF-8, and a
    /// file one byte over the size limit.
    /// </summary>
    private static byte[] Bytes(Damage damage) => damage switch
    {
        Damage.NotJson => "{\"m_Items\":[{\"m_Id\":"u8.ToArray(),
        Damage.NotTheShopsRecord => "{\"m_Items\":12}"u8.ToArray(),
        Damage.StateAsAWord => "{\"m_Items\":[{\"m_Id\":\"cap_coral\",\"m_State\":\"Purchased\"}]}"u8.ToArray(),
        Damage.NotUtf8 => [(byte)'{', 0xFF, 0xFE, (byte)'}'],
        _ => new byte[ShopFile.MostFileBytes + 1],
    };

    [Theory]
    [InlineData(Damage.NotJson)]
    [InlineData(Damage.NotTheShopsRecord)]
    [InlineData(Damage.StateAsAWord)]
    [InlineData(Damage.NotUtf8)]
    [InlineData(Damage.TooBig)]
    public void A_damaged_shop_file_is_kept_aside_the_catalogue_stands_and_the_next_purchase_writes_a_new_one(Damage damage)
    {
        using var host = TestHost.Create();
        var problems = host.CaptureProblems();
        var shop = Shop(host);
        // The test writes before the shop has saved anything, so it makes the folder itself.
        Directory.CreateDirectory(host.DataFolder.Path);
        var bytes = Bytes(damage);
        File.WriteAllBytes(PathOf(host), bytes);

        shop.LoadData();

        // The file is moved, not copied: the old name is free and the kept bytes are identical.
        Assert.False(File.Exists(PathOf(host)));
        Assert.Equal(bytes, File.ReadAllBytes(PathOf(host, "shop.json.bad")));
        var problem = Assert.Single(problems);
        // The reason in the brackets depends on the damage, so only the text around it is
        // compared.
        Assert.StartsWith($"[ShopData] {PathOf(host)} is not a valid shop file (", problem);
        Assert.EndsWith("it is kept as shop.json.bad and a new record is used", problem);
        Assert.Equal("cap_classic", shop.GetChosenItem(ShopCatalogue.Cap)!.m_Id);
        Assert.Equal(ShopItem.State.Locked, shop.GetItem("cap_coral")!.m_State);

        shop.GetItem("cap_coral")!.Purchase();
        shop.SaveData();
        // State 3 is Purchased, written as a number, and a direct purchase records the full price
        // of 150.
        Assert.Contains("{\"m_Id\":\"cap_coral\",\"m_State\":3,\"m_PaidAmount\":150}", File.ReadAllText(PathOf(host)));
        // Saving the new record must not touch the damaged one that was kept.
        Assert.Equal(bytes, File.ReadAllBytes(PathOf(host, "shop.json.bad")));
    }

    [Fact]
    public void A_second_damaged_file_finds_the_first_kept_and_takes_a_name_of_its_own()
    {
        using var host = TestHost.Create();
        var shop = Shop(host);
        Directory.CreateDirectory(host.DataFolder.Path);
        File.WriteAllText(PathOf(host, "shop.json.bad"), "first");
        File.WriteAllText(PathOf(host), "second");

        shop.LoadData();

        Assert.Equal("first", File.ReadAllText(PathOf(host, "shop.json.bad")));
        // The pattern asks for a hyphen in the added part, so the plain "shop.json.bad" does not
        // match and only the second kept file is found.
        var kept = Assert.Single(Directory.GetFiles(host.DataFolder.Path, "shop.json.*-*.bad"));
        Assert.Equal("second", File.ReadAllText(kept));
    }

    [Fact]
    public void Entries_the_shop_cannot_take_are_named_in_one_warning_and_the_rest_loads()
    {
        using var host = TestHost.Create();
        var problems = host.CaptureProblems();
        var shop = Shop(host);
        Directory.CreateDirectory(host.DataFolder.Path);
        // Mixes one good item with an unknown id, a state outside the enum, an amount above the
        // price, a worn ball that is not owned and an unknown field.
        File.WriteAllText(PathOf(host),
            "{\"m_Items\":[{\"m_Id\":\"cap_coral\",\"m_State\":3,\"m_PaidAmount\":0},{\"m_Id\":\"hat_gone\",\"m_State\":3,\"m_PaidAmount\":10}," +
            "{\"m_Id\":\"cap_sky\",\"m_State\":7,\"m_PaidAmount\":0},{\"m_Id\":\"ball_gold\",\"m_State\":2,\"m_PaidAmount\":99999}]," +
            "\"m_Chosen\":[\"cap_coral\",\"ball_navy\"],\"m_Extra\":1}");

        shop.LoadData();

        // A purchased item saved with 0 paid is loaded as paid in full.
        Assert.Equal((ShopItem.State.Purchased, 150), (shop.GetItem("cap_coral")!.m_State, shop.GetItem("cap_coral")!.m_PaidAmount));
        Assert.Equal(ShopItem.State.Locked, shop.GetItem("cap_sky")!.m_State);
        // 99999 is cut to the price of 1100, and a full amount alone does not turn the unlocked
        // item into a purchased one.
        Assert.Equal((ShopItem.State.Unlocked, 1100), (shop.GetItem("ball_gold")!.m_State, shop.GetItem("ball_gold")!.m_PaidAmount));
        Assert.Equal("cap_coral", shop.GetChosenItem(ShopCatalogue.Cap)!.m_Id);
        // The refused choice falls back to the owned ball.
        Assert.Equal("ball_classic", shop.GetChosenItem(ShopCatalogue.Ball)!.m_Id);
        var warning = Assert.Single(problems);
        // The corrected amounts and the unknown field are not mentioned; only what was left out is
        // named.
        Assert.Equal($"[ShopData] {PathOf(host)} held entries the shop cannot take, left out: unknown item 'hat_gone', 'cap_sky' in state 7, 'ball_navy' worn but not owned", warning);
        Assert.True(File.Exists(PathOf(host)));
    }
}
