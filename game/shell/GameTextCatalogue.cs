/*
 * Holds the game's fixed table of on-screen texts as pairs of English and Ukrainian, each turned
 * into a Sentence by S when the static array is initialised. GameTexts walks the array on its
 * first lookup and builds an ordinal dictionary from it, keyed by the English side; Tr and Format
 * then pick the entry's text for Sentence.currentLanguage. Texts with {0} or {1} are composite
 * formats that GameTexts.Format fills after the lookup, so the placeholders are part of the key. A
 * text that is not listed here still shows, but in English whatever the language.
 */
using Library.Engine;

namespace Game.Shell;

/// <summary>
/// Every text the game's screens show, in English and Ukrainian. Kept in code rather than in a data
/// file so that start-up reads nothing and a missing comma fails the build, not the player's screen;
/// the English side is the key screens look a text up by, so it is written exactly as the screens use it.
/// </summary>
internal static class GameTextCatalogue
{
    /// <summary>
    /// English texts must be unique: GameTexts.Lookup adds them with Dictionary.Add, which throws
    /// on a repeated key, and since the finished table is stored only after the loop, later lookups
    /// would throw too. Ukrainian texts may repeat, as "EDITOR" and "LEVEL EDITOR" do with
    /// "РЕДАКТОР". Keys are compared ordinally, so a change of case, punctuation or \n here has to
    /// be made in the calling screen as well, for example in SaveProblemNotice.Message. A
    /// translation may move placeholders but must not use an index the caller does not fill; "Page
    /// {0} of {1}" with 2 and 5 gives "Сторінка 2 з 5".
    /// </summary>
    public static readonly Sentence[] All =
    [
        // Splash
        S("slide the bricks, catch the balls", "ковзай цеглинки, лови кульки"),

        // Playing a level
        S("LEVEL {0}", "РІВЕНЬ {0}"),
        S("MOVES", "ХОДИ"),
        S("TIME", "ЧАС"),
        S("BACK", "НАЗАД"),
        S("NEW!", "НОВЕ!"),
        S("Tap a brick to blow it up", "Торкнись цеглинки, щоб підірвати її"),
        S("Hole bricks can't be bombed. Pick another!", "Цеглинку з лункою не підірвати. Обери іншу!"),
        S("NO LEVEL TO PLAY", "НЕМАЄ РІВНІВ ДЛЯ ГРИ"),
        S(
            "None of the game's level files could be played, so there is nothing to show.\n\nThe log says why:\n{0}",
            "Жоден файл рівнів гри не вдалося відкрити, тож показати нічого.\n\nЧому, пояснює журнал:\n{0}"),

        // What a level teaches, shown when it opens
        S(
            "Flick a brick to slide it; a long drag keeps it going, a move each time. Catch a ball with the hole brick of its colour while the ball glows.",
            "Змахни цеглинку, і вона поїде; довге перетягування веде її далі, щоразу один хід. Лови кульку цеглинкою з лункою її кольору, поки кулька світиться."),
        S("Arrows show the ways a brick can slide", "Стрілки показують, куди може їхати цеглинка"),
        S("A single arrow lets a brick slide one way only", "Одна стрілка пускає цеглинку лише в один бік"),
        S("A brick that touches a key of its colour sends it to the lock", "Цеглинка, що торкнеться ключа свого кольору, відправить його до замка"),
        S("Moves are limited: keep an eye on the counter", "Ходів обмаль: стеж за лічильником"),
        S("Beat the clock before it runs out", "Устигни, поки не скінчився час"),
        S("Tap the bomb, then tap a brick to blow it away", "Торкнись бомби, а тоді цеглинки, щоб її підірвати"),
        S("Moving spikes blow up every brick they touch", "Рухомі шипи підривають кожну цеглинку, якої торкнуться"),

        // Hints
        S("A hint costs {0} coins; you have {1}", "Підказка коштує {0} монет, а в тебе {1}"),
        S("No moves left: restart the level", "Ходів не лишилося: почни рівень заново"),
        S("No hint this time: keep going!", "Цього разу без підказки: грай далі!"),
        S("No way to win from here: restart the level", "Звідси не виграти: почни рівень заново"),
        S("Hint: -{0} coins, {1} left", "Підказка: -{0} монет, лишилося {1}"),

        // Reward
        S("LEVEL COMPLETE!", "РІВЕНЬ ПРОЙДЕНО!"),
        S("{0} MOVES · PAR {1}", "ХОДІВ: {0} · НОРМА {1}"),
        S("NEW BEST!", "НОВИЙ РЕКОРД!"),
        S("CLAIM", "ЗАБРАТИ"),
        S("DONE", "ГОТОВО"),

        // Game over
        S("LEVEL FAILED", "РІВЕНЬ НЕ ПРОЙДЕНО"),
        S("OUT OF MOVES", "ХОДИ СКІНЧИЛИСЯ"),
        S("TIME'S UP", "ЧАС ВИЙШОВ"),
        S("Out of moves! Try a shorter way.", "Ходи скінчилися! Пошукай коротший шлях."),
        S("Time's up! Try to be quicker.", "Час вийшов! Спробуй швидше."),
        S("Boom! Mind the spikes.", "Бум! Стережися шипів."),
        S("RETRY", "ЩЕ РАЗ"),

        // Level strip and own levels
        S("YOUR JOURNEY", "ТВОЯ ПОДОРОЖ"),
        S("MY LEVELS", "МОЇ РІВНІ"),
        S("EDITOR", "РЕДАКТОР"),
        S("No levels yet: build one in the editor", "Рівнів ще немає: збудуй свій у редакторі"),
        S("EDIT", "ЗМІНИТИ"),
        S("NEXT LEVEL", "ДАЛІ"),
        S("MY LEVEL", "МІЙ РІВЕНЬ"),
        S("Page {0} of {1}", "Сторінка {0} з {1}"),
        S("Delete \"{0}\"? Its stars go with it, and it cannot be brought back.", "Видалити «{0}»? Зірки цього рівня зникнуть разом із ним, і повернути його вже не вдасться."),
        S("DELETE", "ВИДАЛИТИ"),
        S("KEEP", "ЗАЛИШИТИ"),
        S("\"{0}\" could not be deleted: {1}", "Не вдалося видалити «{0}»: {1}"),

        // Settings
        S("Settings", "Налаштування"),
        S("Music", "Музика"),
        S("Effects", "Ефекти"),
        S("Language", "Мова"),
        S("Close", "Закрити"),

        // Notices
        S("No internet connection", "Немає з’єднання з інтернетом"),
        S("Ok", "Гаразд"),
        S(
            "Your progress cannot be saved in {0}: {1}\nYou can play on, but what you win from now on will be lost when the game closes.",
            "Поступ не вдається зберегти в {0}: {1}\nМожна грати далі, але все, що виграєш відтепер, пропаде, коли гра закриється."),

        // Level editor
        S("LEVEL EDITOR", "РЕДАКТОР"),
        S("Pick a tool, then click the board", "Обери інструмент і клацни на полі"),
        S("BRICK", "ЦЕГЛА"),
        S("HOLE", "ЛУНКА"),
        S("BALL", "КУЛЬКА"),
        S("KEY", "КЛЮЧ"),
        S("WALL", "СТІНА"),
        S("PATH", "ШЛЯХ"),
        S("ERASE", "ГУМКА"),
        S("WIDE", "ШИРИНА"),
        S("HIGH", "ВИСОТА"),
        S("BLUE", "СИНЯ"),
        S("BROWN", "КОРИЧНЕВА"),
        S("GREEN", "ЗЕЛЕНА"),
        S("ORANGE", "ОРАНЖЕВА"),
        S("PINK", "РОЖЕВА"),
        S("RED", "ЧЕРВОНА"),
        S("YELLOW", "ЖОВТА"),
        S("DARK BROWN", "ТЕМНО-БУРА"),
        S("BOTH", "УСІ БОКИ"),
        S("HORIZONTAL", "ВЛІВО-ВПРАВО"),
        S("VERTICAL", "ВГОРУ-ВНИЗ"),
        S("NONE", "НЕРУХОМА"),
        S("ALL WAYS", "БУДЬ-КУДИ"),
        S("ONLY LEFT", "ЛИШЕ ВЛІВО"),
        S("ONLY RIGHT", "ЛИШЕ ВПРАВО"),
        S("ONLY UP", "ЛИШЕ ВГОРУ"),
        S("ONLY DOWN", "ЛИШЕ ВНИЗ"),
        S("LOCKED", "ЗАМКНЕНА"),
        S("NO LOCK", "БЕЗ ЗАМКА"),
        S("BOMBS", "БОМБИ"),
        S("TEST", "ТЕСТ"),
        S("SOLVE", "РОЗВ’ЯЗАТИ"),
        S("SAVE", "ЗБЕРЕГТИ"),
        S("Click where the obstacle starts", "Клацни там, де перешкода стартує"),
        S("Now click where the obstacle turns back", "Тепер клацни там, де перешкода повертає назад"),
        S("Par {0}: {1} positions searched", "Норма {0}: перевірено позицій: {1}"),
        S("Too big to solve: {0}", "Завеликий, щоб розв’язати: {0}"),
        S("Cannot be won: {0}", "Цей рівень не виграти: {0}"),
        S("Saved as {0} in My levels", "Збережено як {0} у «Моїх рівнях»"),
    ];

    /// <summary>
    /// Builds one entry from its two texts. Both parameters are strings, so swapped arguments would
    /// still compile, and the entry would then be filed under its Ukrainian text, where no screen
    /// looks. S("BACK", "НАЗАД") is found by "BACK" and reads "НАЗАД" when the current language is
    /// uk.
    /// </summary>
    private static Sentence S(string english, string ukrainian)
    {
        // The English text goes in through the constructor, and GameTexts.Lookup reads it back
        // through Languages.en to use as the dictionary key.
        var sentence = new Sentence(english);
        // Only the Ukrainian text is set besides the English one, so any other language falls back
        // to English in Tr. A further language needs its own parameter and assignment here, and a
        // text in each call above.
        sentence[Languages.uk] = ukrainian;
        // This same instance sits in the array and in the dictionary of GameTexts, so a
        // translation changed on it later shows in both.
        return sentence;
    }
}
