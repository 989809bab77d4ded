/*
 * Checks Sentence and ConditionalSentence: how a text is chosen by language, how sentences are
 * encoded and decoded, and how GetNextText walks a list. The current language is static state
 * shared by all sentences, so the constructor and Dispose both set it to English. Encoded text is
 * a run of records, each a tag, the length of its data and the data, closed by bars. The encoding
 * tests compare that text literally or check that writing it again gives the same result.
 */
using Library.Cfg;
using Library.Engine;
using Library.Tests.Cfg;
using Library.Tests.Logic;
using STD_Logic;

namespace Library.Tests.Engine;

public class SentenceTests : LogicState
{
    public SentenceTests() => Sentence.currentLanguage = Languages.en;

    public override void Dispose()
    {
        // Reset before the base class cleans up, so that a language chosen by one test does not
        // reach the next.
        Sentence.currentLanguage = Languages.en;
        base.Dispose();
    }

    [Fact]
    public void A_new_sentence_read_in_another_language_gives_and_keeps_the_English_placeholder()
    {
        var sentence = new Sentence();

        // The missing Ukrainian text falls back to English. The placeholder is stored under
        // English, and no Ukrainian entry appears.
        Assert.Equal("English Text", sentence[Languages.uk]);
        Assert.True(sentence.Contains(Languages.en));
        Assert.False(sentence.Contains(Languages.uk));
        Assert.Equal("English Text", sentence.texts[(int)Languages.en]);
    }

    [Fact]
    public void A_sentence_with_only_Ukrainian_gives_the_placeholder_in_English_and_its_text_in_Ukrainian()
    {
        var sentence = new Sentence();
        sentence[Languages.uk] = "Привіт";

        Assert.Equal("English Text", sentence[Languages.en]);
        Assert.Equal("Привіт", sentence[Languages.uk]);
        // Turkish has no text and falls back to English, not to the Ukrainian text that does
        // exist.
        Assert.Equal("English Text", sentence[Languages.tr]);
    }

    [Theory]
    [InlineData(Languages.en, "Play")]
    [InlineData(Languages.uk, "Грати")]
    [InlineData(Languages.ru, "Play")]
    public void The_name_follows_the_current_language_with_English_as_the_fallback(Languages current, string expected)
    {
        var sentence = new Sentence("Play");
        sentence[Languages.uk] = "Грати";

        Sentence.currentLanguage = current;

        Assert.Equal(expected, sentence.Name);
        Assert.Equal(expected, sentence.ToString());
        // Without an argument, Contains asks about the current language. For Russian it is false
        // although the name still reads "Play" through the fallback.
        Assert.Equal(current is Languages.en or Languages.uk, sentence.Contains());
    }

    [Fact]
    public void Setting_the_name_writes_the_current_language_only()
    {
        var sentence = new Sentence("Play");
        Sentence.currentLanguage = Languages.uk;

        // The setter does not go through the fallback: English keeps "Play" and a new Ukrainian
        // entry is made.
        sentence.Name = "Грати";

        Assert.Equal("Play", sentence[Languages.en]);
        Assert.Equal("Грати", sentence[Languages.uk]);
    }

    [Fact]
    public void Only_a_sentence_marked_for_review_needs_attention()
    {
        var sentence = new Sentence("Play");
        Assert.Null(sentence.NeedAttention());

        sentence.needsReview = true;
        Assert.Equal("Marked for review", sentence.NeedAttention());
    }

    [Fact]
    public void The_language_codes_name_each_language_at_its_number()
    {
        // The order is part of the check: the codes are compared position by position, from "note"
        // at 0 to "ru" at 4.
        Assert.Equal(["note", "en", "uk", "tr", "ru"], Sentence.LanguageCodes);
    }

    [Fact]
    public void The_review_mark_is_written_only_when_set_and_the_texts_always()
    {
        // Even with no texts the record is written, with length 0 and empty data. The missing "na"
        // record means that the mark is not set.
        Assert.Equal("txts|0||", new Sentence().Let(s => s.texts.Clear()).Encode().ToString());
        var marked = new Sentence("A") { needsReview = true }.Encode().ToString();
        // The mark follows the texts, as tag "na" with the one-character value "y".
        Assert.EndsWith("na|1|y|", marked);
        Assert.StartsWith("txts|", marked);
    }

    [Fact]
    public void A_list_of_mixed_sentences_reads_back_with_each_class_texts_mark_and_condition()
    {
        // The list mixes a marked plain sentence, a conditional one with a condition and a
        // conditional one without, so a reader that lost the class, the mark or the condition
        // would fail below.
        var plain = new Sentence("Hello") { needsReview = true };
        plain[Languages.uk] = "Вітаю";
        var guarded = new ConditionalSentence();
        guarded[Languages.en] = "You found the key";
        guarded[Languages.uk] = "Ви знайшли ключ";
        guarded._condition.conditions.Add(BoolCondition(1, 2, true));
        var unguarded = new ConditionalSentence();
        unguarded[Languages.en] = "Always";

        var text = new CfgEncoder().Add("l", new List<Sentence> { plain, guarded, unguarded }).ToString();
        // GetTag has to be called before GetData, because it moves the decoder past the tag "l" to
        // the list's data.
        var body = new CfgDecoder(text).Let(c => c.GetTag()).GetData();
        // The discarded out argument fixes the element type; the list itself is also the return
        // value.
        var read = body.Decode_List(out List<Sentence?> _);

        Assert.Equal([typeof(Sentence), typeof(ConditionalSentence), typeof(ConditionalSentence)], read.Select(s => s!.GetType()));
        Assert.Equal("Вітаю", read[0]![Languages.uk]);
        Assert.True(read[0]!.needsReview);
        var readGuarded = (ConditionalSentence)read[1]!;
        Assert.Equal("Ви знайшли ключ", readGuarded[Languages.uk]);
        Assert.False(readGuarded.needsReview);
        var condition = Assert.IsType<ConditionLogicBool>(Assert.Single(readGuarded._condition.conditions));
        Assert.Equal((1, 2, true), (condition.groupIndex, condition.triggerIndex, condition.compareValue));
        Assert.True(((ConditionalSentence)read[2]!)._condition.IsDefault);
        // Writing the list again must give the same text, which covers anything the checks above
        // leave out.
        Assert.Equal(text, new CfgEncoder().Add("l", read).ToString());
    }

    [Fact]
    public void An_empty_condition_is_not_written()
    {
        var sentence = new ConditionalSentence();
        sentence[Languages.en] = "Hi";

        var text = sentence.Encode().ToString();

        // The conditional class nests the plain sentence's data in a record with the tag "b".
        Assert.StartsWith("b|", text);
        Assert.DoesNotContain("cnd", text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_plain_sentence_keeps_tags_it_does_not_know(bool unknownFirst)
    {
        var texts = new Sentence("Hi").Encode().ToString();
        // The unknown record stands before or after the known one, so that reading must neither
        // stop at it nor lose it.
        var text = unknownFirst ? "old|3|abc|" + texts : texts + "old|3|abc|";
        var sentence = new Sentence();
        sentence.Decode(text);

        var written = sentence.Encode().ToString();

        Assert.Equal("Hi", sentence[Languages.en]);
        Assert.Contains("old|3|abc|", written);
        // A second round gives the same text, so the kept tag is neither moved nor doubled on
        // later saves.
        Assert.Equal(written, new Sentence().Let(s => s.Decode(written)).Encode().ToString());
    }

    [Fact]
    public void A_conditional_sentence_keeps_unknown_tags_of_its_sentence_record_inside_that_record()
    {
        // The unknown tag is added to the inner data, which the next line wraps in "b". It belongs
        // to the nested sentence, not to the conditional one.
        var inner = new Sentence("Hi").Encode().Add_String("old", "abc").ToString();
        var text = new CfgEncoder().Add_String("b", inner).ToString();

        var sentence = new ConditionalSentence();
        sentence.Decode(text);
        var written = sentence.Encode().ToString();

        Assert.Equal("Hi", sentence[Languages.en]);
        var record = new CfgDecoder(written).Let(c => Assert.Equal("b", c.GetTag())).GetData();
        // Looking inside the "b" data shows that the tag stayed there and was not lifted to the
        // outer level.
        Assert.Contains("old|3|abc|", record);
        Assert.Equal(written, new ConditionalSentence().Let(s => s.Decode(written)).Encode().ToString());
    }

    [Fact]
    public void The_next_text_skips_a_sentence_whose_condition_fails()
    {
        var failing = new ConditionalSentence();
        // The condition wants true at (0, 0), which nothing has set, so it fails.
        failing._condition.conditions.Add(BoolCondition(0, 0, true));
        var plain = new Sentence("Next");
        var index = 0;

        var next = new List<Sentence> { failing, plain }.GetNextText(ref index);

        Assert.Same(plain, next);
        // The index ends on the sentence returned, not after it, so a caller has to move it on to
        // go further.
        Assert.Equal(1, index);
    }

    [Fact]
    public void The_next_text_returns_a_conditional_sentence_once_its_condition_holds()
    {
        var guarded = new ConditionalSentence();
        guarded._condition.conditions.Add(BoolCondition(0, 3, true));
        var list = new List<Sentence> { guarded };
        var index = 0;
        Assert.Null(list.GetNextText(ref index));
        // When nothing fits, the index ends at the length of the list.
        Assert.Equal(1, index);

        // A separate condition with the same indices writes the value that the guarded one reads.
        // The index must go back to 0, since the failed search left it past the end.
        BoolCondition(0, 3, true).SetBool(Values.global, true);
        index = 0;

        Assert.Same(guarded, list.GetNextText(ref index));
        Assert.Equal(0, index);
    }

    /// <summary>
    /// For a list of two, 2 is the first index past the last sentence and 5 lies well beyond;
    /// neither is pulled back to the length.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void The_next_text_from_the_end_or_past_it_is_none_and_keeps_the_index(int start)
    {
        var list = new List<Sentence> { new("a"), new("b") };
        var index = start;

        Assert.Null(list.GetNextText(ref index));
        Assert.Equal(start, index);
    }
}
