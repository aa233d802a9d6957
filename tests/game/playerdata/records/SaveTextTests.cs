/*
 * Checks how a save is turned into text and back, and how older or damaged texts are handled. The
 * central test fills each mapped member through Sample, writes, reads and writes again, and
 * compares the two texts. Others start from hand-written text, pass it through Read, and look at
 * what loading repaired: mail numbers, encoded messages, coupons, language and tutorial. The
 * account tests follow a record that lives in its own store outside the save. HandClock is fixed
 * wherever new numbers come from the time.
 */
using System.Collections;

namespace Vesko.Tests;

public class SaveTextTests
{
    [Fact]
    public void Every_saved_member_survives_a_round_trip() => Isolated.Run(static () =>
    {
        TestDocument.Load();
        HandClock.Set("2030-03-01 12:00");
        // OnAfterDeserialize runs before the first writing, so values it adjusts are settled and
        // cannot make the two texts differ.
        var written = ((PlayerGameDbSet)Sample(typeof(PlayerGameDbSet))).OnAfterDeserialize().ConvertUserDataToJsonOrNull();

        var read = UserGameDbAccessExtensions.ConvertUserDataFromJson(written);

        Assert.NotNull(read);
        Assert.Equal(written, read.ConvertUserDataToJsonOrNull());
        // Equal texts would not reveal a member missing from both, so two nested values are
        // checked by themselves.
        Assert.Equal(3, Assert.Single(read.UserFriendGhosts).ReinforceLevel);
        Assert.Equal(3, read.UserMiniGame.Thornak.TodayFreePlayCount);
    });

    /// <summary>
    /// Only the part after the space counts, and the version before it is not compared: 339 is not
    /// newer, 340 is. A text with no second part, a second part that is no number, and null all
    /// give build 0.
    /// </summary>
    [Theory]
    [InlineData("2.0.13 339", 339, false)]
    [InlineData("2.0.1 500", 500, true)]
    [InlineData("10.12.130 340", 340, true)]
    [InlineData("500", 0, false)]
    [InlineData("2.0.1 beta", 0, false)]
    [InlineData(null, 0, false)]
    public void The_build_is_the_number_after_the_version(string? text, int build, bool isNewer)
    {
        var meta = new PlayerDBSetMetaData { AppVersion = text };

        Assert.Equal((build, isNewer), (meta.BUILD_VERSION, meta.IsFromNewerBuild));
    }

    [Fact]
    public void An_older_save_is_brought_up_to_date_once() => Isolated.Run(static () =>
    {
        TestDocument.Load();
        HandClock.Set("2030-03-01 12:00");
        // In the old coupons array the position is the type: [9, 2, 0, 1] gives 2 of type 1 and 1
        // of type 3. Position 0 and empty counts are dropped.
        var save = Read("""
            { "meta": { "version": 3 }, "user": { "language": 6 },
              "userGame": { "coupons": { "coupons": [9, 2, 0, 1], "coupon": [{ "coupon": 5, "count": 0 }] } },
              "mail": [{ "num": 7, "msg": "U0dWc2JHOD0=" }, { "num": 7, "msg": "Not Base64!" }, { "num": 7, "msg": "Gift" }] }
            """).OnAfterDeserialize();

        // The clock stands still, so this is the same time that the loading used to number the
        // repeated mails.
        var now = TimeManager.Now.Ticks;
        Assert.Equal(
            [(7, "SGVsbG8="), (now + 1, "Not Base64!"), (now + 2, "Gift")],
            save.UserMail.Select(mail => (mail.UniqNumber, mail.Message)));
        Assert.Equal([(1, 2), (3, 1)], save.UserGameInfo.Coupons.GetCoupons().Select(coupon => ((int)coupon.Type, coupon.Count)));
        Assert.Equal(InGameLanguage.English, save.UserInfo.Language);
        Assert.True(save.UserGameInfo.IsClearTutorial(TutorialDefFlags.EndTutorial));
    });

    [Fact]
    public void A_mail_given_a_new_number_does_not_take_one_that_another_mail_holds() => Isolated.Run(static () =>
    {
        TestDocument.Load();
        HandClock.Set("2030-03-01 12:00");
        var now = TimeManager.Now.Ticks;

        // The second mail would get now + 1, but the third one holds it, so it moves on to now +
        // 2. Numbers later in the list must therefore be known before a new one is given.
        var save = Read($$"""{ "meta": { "version": 6 }, "mail": [{ "num": 7 }, { "num": 7 }, { "num": {{now + 1}} }] }""");

        Assert.Equal([7, now + 2, now + 1], save.UserMail.Select(mail => mail.UniqNumber));
    });

    /// <summary>
    /// Decoding goes line by line and needs an escape of u and four hex digits at the start. What
    /// follows the escape on that line is dropped, so " and" disappears; an escape further inside a
    /// text is left alone.
    /// </summary>
    [Theory]
    [InlineData("u0041u0042", "AB")]
    [InlineData("u0041 and\nu0042", "A\nB")]
    [InlineData("u got\nmail", "u got\nmail")]
    [InlineData("update u0041", "update u0041")]
    [InlineData("say u0041", "say u0041")]
    public void Only_escaped_mail_texts_are_decoded(string stored, string shown)
    {
        var mail = new UserMailInfo { Message = stored };

        mail.TryConvertUTF16Decode();

        Assert.Equal(shown, mail.Message);
    }

    [Fact]
    public void A_carried_account_moves_to_the_store_unless_one_is_there_and_is_never_written() => Isolated.Run(static () =>
    {
        TestDocument.Load();
        static PlayerGameDbSet Carrying(int number, string password) =>
            Read($$"""{ "user": { "vellgameuser": { "authnumber": 1, "gamenumber": {{number}}, "password": "{{password}}" } } }""");

        // An empty password makes the account invalid, so it does not occupy the store and account
        // 11 can still move in.
        Assert.False(Carrying(10, "").UserInfo.VellGameUserInfo.IsVaild);
        Carrying(11, "moonlight");
        var later = Carrying(12, "lantern");

        // The store is shared between saves: the second save finds account 11 there and does not
        // replace it with its own 12.
        Assert.Equal((11u, "moonlight"), (later.UserInfo.VellUserInfo.UserGameNumber, later.UserInfo.VellUserInfo.Password));
        Assert.DoesNotMatch("vellgameuser|moonlight|lantern", later.ConvertUserDataToJsonOrNull());
        later.UserInfo.VellUserInfo.Clear();
        Assert.False(new PlayerInfo().VellGameUserInfo.IsVaild);
    });

    /// <summary>The issued account's worth is known at once; the record takes it only once the store has landed.</summary>
    [Theory]
    [InlineData(1u, 2u, "word", true)]
    [InlineData(0u, 2u, "word", false)]
    [InlineData(1u, 0u, "word", false)]
    [InlineData(1u, 2u, "", false)]
    public void An_issued_account_is_told_usable_only_when_whole(uint auth, uint game, string password, bool isUsable) =>
        Isolated.Invoke((Action<uint, uint, string, bool>)(static (auth, game, password, isUsable) =>
        {
            Profile.Folder = Directory.CreateTempSubdirectory("vesko-account-").FullName;
            var account = new NetVellUserInfo();
            bool isTaken;
            // While the disk is held no write can land, so inside this block the return value is
            // known but the callback has not run and the record is still empty.
            using (new HeldDisk())
            {
                isTaken = false;
                Assert.Equal(isUsable, account.OnUpdateFromServer(
                    new ResponseRegisterUser { AuthNumber = auth, GameUserNumber = game, Password = password }, _ => isTaken = true));
                Assert.Equal((false, 0u), (isTaken, account.UserGameNumber));
            }

            DiskWriter.WaitUntilWritten();
            // The callback runs and the number is taken for unusable accounts too; only IsVaild
            // tells them apart.
            Assert.Equal((true, game, isUsable), (isTaken, account.UserGameNumber, account.IsVaild));
        }), auth, game, password, isUsable);

    [Fact]
    public void Writing_keeps_the_newest_purchases_and_a_cut_text_gives_no_save() => Isolated.Run(static () =>
    {
        TestDocument.Load();
        var save = new PlayerGameDbSet();
        // The count doubles as a serial number: of 61 entries the first log keeps the last 60,
        // from 2 to 61, and the second the last 40, from 22 to 61.
        for (var count = 1; count <= 61; count++)
        {
            var reward = new InGameRewardInfo(InGameRewardType.Gold, 0, count);
            save.LogBuyNoneCashShopProducts.Add(new() { Reward = reward });
            save.LogBuyGhostPointShopProducts.Add(new() { Reward = reward });
        }

        var text = save.ConvertUserDataToJsonOrNull() ?? "";

        Assert.Equal(Enumerable.Range(2, 60), Read(text).LogBuyNoneCashShopProducts.Select(log => log.Reward.Count));
        Assert.Equal(Enumerable.Range(22, 40), Read(text).LogBuyGhostPointShopProducts.Select(log => log.Reward.Count));

        // A cut text is damage that every caller handles with another copy: it is told as a warning, not as an error.
        List<LogLevel> told = [];
        Log.Written += entry => told.Add(entry.Level);
        Assert.Null(UserGameDbAccessExtensions.ConvertUserDataFromJson(text[..^20]));
        Assert.Equal([LogLevel.Warning], told);
        Assert.Empty(TestDocument.Errors);
    });

    private static PlayerGameDbSet Read(string text) =>
        Assert.IsType<PlayerGameDbSet>(UserGameDbAccessExtensions.ConvertUserDataFromJson(text));

    /// <summary>A value in which every mapped member differs from what a constructor gives it.</summary>
    private static object Sample(Type type)
    {
        // A nullable member is sampled as its underlying type, so it is never left null.
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(string))
            return "a \"quoted\" 유령";
        if (type == typeof(DateTime))
            return new DateTime(2029, 5, 4, 3, 2, 0);
        if (type == typeof(Int2))
            return new Int2(3, -4);
        if (type == typeof(GuardedInt))
            return new GuardedInt(3);
        if (type.IsEnum)
            return Enum.ToObject(type, 2);
        if (type.IsPrimitive)
            return Convert.ChangeType(3, type);

        // Needs a constructor without parameters. The recursion ends at the simple types above, so
        // a mapped type must not contain itself.
        var value = Activator.CreateInstance(type)!;
        // A new collection is empty, which would test nothing, so it gets one sampled entry; other
        // objects have each of their mapped members set.
        if (value is IDictionary map)
            map.Add(Sample(type.GenericTypeArguments[0]), Sample(type.GenericTypeArguments[1]));
        else if (value is IList list)
            list.Add(Sample(type.GenericTypeArguments[0]));
        else
            Util.EnumFields(type, member => member.SetValue(value, Sample(member.FieldType)), JsonMembers.AllInstance);

        return value;
    }
}
