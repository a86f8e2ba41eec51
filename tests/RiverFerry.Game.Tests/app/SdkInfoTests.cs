/*
 * Checks how SDK status records print and how their list orders them. The theory compares the text
 * form of records built by different constructors. The two facts fill or pass in a list and read
 * the names back from its public infos. The only state they touch outside their own objects is the
 * current culture, which the ordering fact swaps and then restores.
 */
using System.Globalization;
using RiverFerry.Game.App.Sdk;

namespace RiverFerry.Game.Tests.App;

public class SdkInfoTests
{
    /// <summary>
    /// A missing status reads CANCELED and a missing message reads UNDEFINED; a lone second string
    /// is taken as the message, not the status.
    /// </summary>
    public static TheoryData<SdkInfo, string> Rows => new()
    {
        { new SdkInfo("AdPlugin", SDKStatus.INITED, "Version: 8-1.28"), "SDK: AdPlugin, status: INITED, message: 'Version: 8-1.28'" },
        { new SdkInfo("AppKey", SDKStatus.WAITING), "SDK: AppKey, status: WAITING, message: 'UNDEFINED'" },
        { new SdkInfo("Other", "SDK is not supported"), "SDK: Other, status: CANCELED, message: 'SDK is not supported'" },
        { new SdkInfo("Bare"), "SDK: Bare, status: CANCELED, message: 'UNDEFINED'" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_constructor_fills_the_missing_parts_and_the_text_form_names_the_status(SdkInfo info, string text) =>
        Assert.Equal(text, info.ToString());

    [Fact]
    public void An_ordered_list_keeps_status_then_culture_name_order_after_every_add()
    {
        var saved = CultureInfo.CurrentCulture;
        // Names of equal status sort by the current culture, so it is pinned: en-US puts "alpha"
        // before "Zeta", while an ordinal sort would put the capital first.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        try
        {
            var list = new SdkInfoList();
            list.Add(new SdkInfo("Zeta", SDKStatus.CANCELED));
            list.Add(new SdkInfo("waiting", SDKStatus.WAITING));
            list.Add(new SdkInfo("alpha", SDKStatus.CANCELED));
            Assert.Equal(["waiting", "alpha", "Zeta"], list.infos.Select(i => i.name));
            list.Add(new SdkInfo("failed", SDKStatus.FAILED));
            list.Add(new SdkInfo("test", SDKStatus.TEST));
            list.Add(new SdkInfo("inited", SDKStatus.INITED));

            Assert.Equal(["inited", "test", "failed", "waiting", "alpha", "Zeta"], list.infos.Select(i => i.name));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Fact]
    public void A_given_list_is_sorted_only_when_ordered_and_a_missing_one_becomes_empty()
    {
        // Each call builds a new list, so sorting one cannot change the input of the next check.
        List<SdkInfo> Rows() => [new("b"), new("a", SDKStatus.INITED)];

        Assert.Equal(["a", "b"], new SdkInfoList(Rows()).infos.Select(i => i.name));
        Assert.Equal(["b", "a"], new SdkInfoList(Rows(), orderByStatus: false).infos.Select(i => i.name));
        var unordered = new SdkInfoList(orderByStatus: false);
        unordered.Add(new SdkInfo("b"));
        unordered.Add(new SdkInfo("a", SDKStatus.INITED));
        Assert.Equal(["b", "a"], unordered.infos.Select(i => i.name));
        Assert.Empty(new SdkInfoList(null).infos);
    }
}
