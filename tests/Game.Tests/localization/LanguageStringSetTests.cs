/*
 * Checks how a CSV table becomes one string array per language and how those arrays reach a
 * LangController. Parse turns text into a CsvDocument and then into the set, which is read by
 * language column.
 */
using System.Text;
using Wrenfold.Csv;

namespace Twinlight.Game.Tests.Localization;

public class LanguageStringSetTests
{
    private const string Header = "Slot,Use,En,Ru,De,Fr,Es,It,Pt,Jp,Ko,Cn,Tr,Th,In\n";

    private static LanguageStringSet Parse(string csv) => LanguageStringSet.Parse(new CsvDocument(Encoding.UTF8.GetBytes(csv)));

    [Fact]
    public void Slots_land_at_their_numbers_and_unnamed_slots_stay_empty()
    {
        var strings = Parse(Header + "2,pause,Pause,Пауза,Pause,Pause,Pausa,Pausa,Pausa,一時停止,일시 정지,暂停,Duraklat,หยุด,Jeda\n");

        // The highest slot is 2, so there are 3 slots; 0 and 1 have no row and hold empty strings,
        // not null.
        Assert.Equal(3, strings.SlotCount);
        Assert.Equal(["", "", "Пауза"], strings["Ru"]);
        Assert.Equal("หยุด", strings["Th"][2]);
    }

    /// <summary>
    /// The rows are a header that lacks languages, a slot that is not a number and a slot used
    /// twice.
    /// </summary>
    [Theory]
    [InlineData("Slot,Use,En\n1,x,a\n")]
    [InlineData(Header + "one,x,a\n")]
    [InlineData(Header + "1,x,a\n1,y,b\n")]
    public void A_table_without_every_language_or_with_bad_slots_is_refused(string csv) =>
        Assert.Throws<InvalidDataException>(() => Parse(csv));

    [Fact]
    public void A_controller_gets_its_own_copies_of_the_arrays()
    {
        var strings = Parse(Header + "0,x,Hello,Привет,Hallo,Salut,Hola,Ciao,Olá,こんにちは,안녕,你好,Merhaba,สวัสดี,Halo\n");
        var controller = new LangController();

        strings.ApplyTo(controller);
        // If the controller shared its arrays with the set, this write would change the text for
        // later users of the set.
        controller.Ru[0] = "changed";

        Assert.Equal("Hallo", controller.De[0]);
        Assert.Equal("Привет", strings["Ru"][0]);
    }
}
