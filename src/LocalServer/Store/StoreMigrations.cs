namespace LocalServer.Store;

/// <summary>
/// The schema of the account database, one numbered step per change. A database records the last step it
/// ran (SQLite's user version); opening it runs the steps after that one, each in its own transaction.
/// Steps are only ever appended: a database made by an older server must open in a newer one.
/// </summary>
internal static class StoreMigrations
{
    public static readonly string[] Steps =
    [
        // 1: accounts, their sign-in credentials, sessions and saved settings.
        """
        CREATE TABLE accounts (
            user_index INTEGER PRIMARY KEY,
            nickname TEXT NULL UNIQUE,
            login_type INTEGER NOT NULL,
            is_developer INTEGER NOT NULL DEFAULT 0,
            level INTEGER NOT NULL DEFAULT 1,
            exp INTEGER NOT NULL DEFAULT 0,
            gold INTEGER NOT NULL DEFAULT 0,
            cash INTEGER NOT NULL DEFAULT 0,
            ally_point INTEGER NOT NULL DEFAULT 0,
            energy INTEGER NOT NULL DEFAULT 0,
            key_count INTEGER NOT NULL DEFAULT 0,
            sword INTEGER NOT NULL DEFAULT 0,
            honor INTEGER NOT NULL DEFAULT 0,
            energy_refill_at INTEGER NOT NULL DEFAULT 0,
            key_refill_at INTEGER NOT NULL DEFAULT 0,
            sword_refill_at INTEGER NOT NULL DEFAULT 0,
            created_at INTEGER NOT NULL
        );
        CREATE TABLE guest_logins (
            guest_id INTEGER PRIMARY KEY,
            device_id TEXT NOT NULL,
            user_index INTEGER NOT NULL UNIQUE REFERENCES accounts(user_index)
        );
        CREATE TABLE developer_logins (
            login_id TEXT PRIMARY KEY,
            salt BLOB NOT NULL,
            hash BLOB NOT NULL,
            iterations INTEGER NOT NULL,
            user_index INTEGER NOT NULL UNIQUE REFERENCES accounts(user_index)
        );
        CREATE TABLE sessions (
            user_index INTEGER PRIMARY KEY REFERENCES accounts(user_index),
            session_hash BLOB NOT NULL
        );
        CREATE TABLE settings (
            user_index INTEGER PRIMARY KEY REFERENCES accounts(user_index),
            sp INTEGER NOT NULL, ecp INTEGER NOT NULL, rpts INTEGER NOT NULL, rst INTEGER NOT NULL, ret INTEGER NOT NULL
        );
        """,

        // 2: what an account owns and how far it got.
        """
        CREATE TABLE heroes (
            unique_id INTEGER PRIMARY KEY AUTOINCREMENT,
            user_index INTEGER NOT NULL REFERENCES accounts(user_index),
            card_index INTEGER NOT NULL,
            level INTEGER NOT NULL DEFAULT 1,
            archived INTEGER NOT NULL DEFAULT 0
        );
        CREATE INDEX heroes_by_user ON heroes(user_index, archived, unique_id);
        CREATE TABLE equipment (
            unique_id INTEGER PRIMARY KEY AUTOINCREMENT,
            user_index INTEGER NOT NULL REFERENCES accounts(user_index),
            equip_index INTEGER NOT NULL,
            level INTEGER NOT NULL DEFAULT 1,
            worn_by INTEGER NOT NULL DEFAULT 0
        );
        CREATE INDEX equipment_by_user ON equipment(user_index, unique_id);
        CREATE TABLE decks (
            user_index INTEGER NOT NULL REFERENCES accounts(user_index),
            deck_no INTEGER NOT NULL,
            slot INTEGER NOT NULL,
            hero_uid INTEGER NOT NULL,
            PRIMARY KEY (user_index, deck_no, slot)
        );
        CREATE TABLE progress (
            user_index INTEGER NOT NULL REFERENCES accounts(user_index),
            name TEXT NOT NULL,
            value INTEGER NOT NULL,
            PRIMARY KEY (user_index, name)
        );
        CREATE TABLE tutorials (
            user_index INTEGER NOT NULL REFERENCES accounts(user_index),
            tutorial INTEGER NOT NULL,
            PRIMARY KEY (user_index, tutorial)
        );
        """,

        // 3: links of accounts to the platform sign-in services, by the service's user id (hashed).
        """
        CREATE TABLE social_links (
            provider INTEGER NOT NULL,
            provider_hash BLOB NOT NULL,
            user_index INTEGER NOT NULL REFERENCES accounts(user_index),
            PRIMARY KEY (provider, provider_hash)
        );
        """,

        // 4: the battles the server issued and their ends, what battles give (hero experience, items) and first clears.
        """
        ALTER TABLE heroes ADD COLUMN exp INTEGER NOT NULL DEFAULT 0;
        CREATE TABLE battles (
            battle_id INTEGER PRIMARY KEY,
            user_index INTEGER NOT NULL REFERENCES accounts(user_index),
            mode INTEGER NOT NULL,
            stage INTEGER NOT NULL,
            stage_type INTEGER NOT NULL,
            stage_sub_type INTEGER NOT NULL,
            phase_count INTEGER NOT NULL,
            current_phase INTEGER NOT NULL,
            step INTEGER NOT NULL,
            deck TEXT NOT NULL,
            own_start_hp TEXT NOT NULL,
            own_max_hp TEXT NOT NULL,
            enemy_start_hp TEXT NOT NULL,
            state INTEGER NOT NULL,
            reward_claimed INTEGER NOT NULL,
            reward TEXT NULL
        );
        CREATE INDEX battles_by_user ON battles(user_index, battle_id);
        CREATE TABLE items (
            user_index INTEGER NOT NULL REFERENCES accounts(user_index),
            item_index INTEGER NOT NULL,
            count INTEGER NOT NULL,
            PRIMARY KEY (user_index, item_index)
        );
        CREATE TABLE stage_clears (
            user_index INTEGER NOT NULL REFERENCES accounts(user_index),
            mode INTEGER NOT NULL,
            stage INTEGER NOT NULL,
            PRIMARY KEY (user_index, mode, stage)
        );
        """,

        // 5: a locked hero cannot be sold.
        """
        ALTER TABLE heroes ADD COLUMN locked INTEGER NOT NULL DEFAULT 0;
        """,

        // 6: what a hero's total stats are built from besides its level: limit breaks, equipment options, the VIP level.
        """
        ALTER TABLE heroes ADD COLUMN break_limit INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE equipment ADD COLUMN main_type INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE equipment ADD COLUMN main_value INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE equipment ADD COLUMN sub_type_1 INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE equipment ADD COLUMN sub_value_1 INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE equipment ADD COLUMN sub_type_2 INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE equipment ADD COLUMN sub_value_2 INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE equipment ADD COLUMN sub_type_3 INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE equipment ADD COLUMN sub_value_3 INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE accounts ADD COLUMN vip_level INTEGER NOT NULL DEFAULT 0;
        """,

        // 7: the guest's device id is half its credential: kept only as a hash, like the session ids. The store's
        // token_hash function hashes the ids already kept; the store's secure delete overwrites the dropped table's pages.
        """
        CREATE TABLE guest_logins_hashed (
            guest_id INTEGER PRIMARY KEY,
            device_hash BLOB NOT NULL,
            user_index INTEGER NOT NULL UNIQUE REFERENCES accounts(user_index)
        );
        INSERT INTO guest_logins_hashed(guest_id, device_hash, user_index) SELECT guest_id, token_hash(device_id), user_index FROM guest_logins;
        DROP TABLE guest_logins;
        ALTER TABLE guest_logins_hashed RENAME TO guest_logins;
        """,

        // 8: a battle fought on forced auto (a run of an auto-repeat series), which the server fights again at its end.
        """
        ALTER TABLE battles ADD COLUMN forced_auto INTEGER NOT NULL DEFAULT 0;
        """,

        // 9: the hero book's records outlive the heroes that earned them (a sold hero's group stays collected).
        """
        CREATE TABLE collections (
            user_index INTEGER NOT NULL REFERENCES accounts(user_index),
            kind INTEGER NOT NULL,
            group_id INTEGER NOT NULL,
            PRIMARY KEY (user_index, kind, group_id)
        );
        """,

        // 10: each hero's three skill levels, which the server now raises and checks claims against.
        """
        ALTER TABLE heroes ADD COLUMN skill_level_1 INTEGER NOT NULL DEFAULT 1;
        ALTER TABLE heroes ADD COLUMN skill_level_2 INTEGER NOT NULL DEFAULT 1;
        ALTER TABLE heroes ADD COLUMN skill_level_3 INTEGER NOT NULL DEFAULT 1;
        """,

        // 11: the world conquest: each player's record per region and season, the opponents offered, and the matches fought.
        """
        CREATE TABLE IF NOT EXISTS wc_records (
            user_index INTEGER NOT NULL REFERENCES accounts(user_index),
            region INTEGER NOT NULL,
            season INTEGER NOT NULL,
            grade INTEGER NOT NULL,
            point INTEGER NOT NULL,
            win INTEGER NOT NULL,
            lose INTEGER NOT NULL,
            PRIMARY KEY (user_index, region, season)
        );
        CREATE TABLE IF NOT EXISTS wc_opponents (
            user_index INTEGER NOT NULL REFERENCES accounts(user_index),
            region INTEGER NOT NULL,
            slot INTEGER NOT NULL,
            opponent INTEGER NOT NULL,
            result INTEGER NOT NULL,
            PRIMARY KEY (user_index, region, slot)
        );
        CREATE TABLE IF NOT EXISTS wc_matches (
            match_uid INTEGER PRIMARY KEY AUTOINCREMENT,
            region INTEGER NOT NULL,
            attacker INTEGER NOT NULL,
            defender INTEGER NOT NULL,
            result INTEGER NOT NULL,
            attacker_point INTEGER NOT NULL,
            defender_point INTEGER NOT NULL,
            fought_at INTEGER NOT NULL,
            revenged INTEGER NOT NULL DEFAULT 0
        );
        CREATE INDEX IF NOT EXISTS wc_matches_defender ON wc_matches(defender, region);
        CREATE INDEX IF NOT EXISTS wc_matches_attacker ON wc_matches(attacker, region);
        """,

        // 12: the empire conquest: the raid battles with their bosses' hit points, every attack on them, the rewards
        // claimed, and each player's support-hero waits and friendship with the friends they fought beside.
        """
        CREATE TABLE IF NOT EXISTS ec_battles (
            duid INTEGER PRIMARY KEY,
            season INTEGER NOT NULL,
            stage INTEGER NOT NULL,
            owner INTEGER NOT NULL,
            opened_at INTEGER NOT NULL,
            hp TEXT NOT NULL,
            finished_at INTEGER NOT NULL DEFAULT 0,
            cleared INTEGER NOT NULL DEFAULT 0,
            attacker INTEGER NOT NULL DEFAULT 0,
            simulated_to INTEGER NOT NULL DEFAULT 0
        );
        CREATE INDEX IF NOT EXISTS ec_battles_season ON ec_battles(season, stage);
        CREATE TABLE IF NOT EXISTS ec_attacks (
            duid INTEGER NOT NULL,
            user_index INTEGER NOT NULL,
            no INTEGER NOT NULL,
            cards TEXT NOT NULL,
            damage INTEGER NOT NULL,
            at INTEGER NOT NULL,
            PRIMARY KEY (duid, user_index, no)
        );
        CREATE TABLE IF NOT EXISTS ec_claims (
            duid INTEGER NOT NULL,
            user_index INTEGER NOT NULL,
            PRIMARY KEY (duid, user_index)
        );
        CREATE TABLE IF NOT EXISTS ec_support (
            user_index INTEGER NOT NULL,
            friend INTEGER NOT NULL,
            wait_until INTEGER NOT NULL DEFAULT 0,
            friendship INTEGER NOT NULL DEFAULT 0,
            PRIMARY KEY (user_index, friend)
        );
        """,

        // 13: friends, kept both ways with the pair's friendship points and when each side last sent some, and the
        // friend requests waiting for an answer (a refused one stays a while, so the same player is not asked again at once).
        """
        CREATE TABLE IF NOT EXISTS friends (
            user_index INTEGER NOT NULL,
            friend INTEGER NOT NULL,
            points INTEGER NOT NULL DEFAULT 0,
            liked_at INTEGER NOT NULL DEFAULT 0,
            PRIMARY KEY (user_index, friend)
        );
        CREATE TABLE IF NOT EXISTS friend_requests (
            asker INTEGER NOT NULL,
            asked INTEGER NOT NULL,
            asked_at INTEGER NOT NULL,
            refused_at INTEGER NOT NULL DEFAULT 0,
            PRIMARY KEY (asker, asked)
        );
        CREATE INDEX IF NOT EXISTS friend_requests_asked ON friend_requests(asked);
        """,

        // 14: the mail boxes (ids start above 32 bits, so nothing may read them narrower) and the coupons redeemed.
        """
        CREATE TABLE IF NOT EXISTS mails (
            uid INTEGER PRIMARY KEY AUTOINCREMENT,
            user_index INTEGER NOT NULL,
            kind INTEGER NOT NULL,
            source INTEGER NOT NULL,
            source_index INTEGER NOT NULL,
            item_index INTEGER NOT NULL,
            quantity INTEGER NOT NULL,
            sender TEXT NOT NULL,
            text TEXT NOT NULL,
            expires_at INTEGER NOT NULL
        );
        CREATE INDEX IF NOT EXISTS mails_user ON mails(user_index, uid);
        INSERT INTO sqlite_sequence(name, seq) SELECT 'mails', 4294967296 WHERE NOT EXISTS (SELECT 1 FROM sqlite_sequence WHERE name = 'mails');
        CREATE TABLE IF NOT EXISTS coupon_uses (
            code TEXT NOT NULL,
            user_index INTEGER NOT NULL,
            used_at INTEGER NOT NULL,
            PRIMARY KEY (code, user_index)
        );
        """,

        // 15: the hero reviews, one per player and hero group, and each player's likes (one per review).
        """
        CREATE TABLE IF NOT EXISTS hero_reviews (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            group_id INTEGER NOT NULL,
            writer INTEGER NOT NULL,
            name TEXT NOT NULL,
            level INTEGER NOT NULL,
            star INTEGER NOT NULL,
            text TEXT NOT NULL,
            written_at INTEGER NOT NULL,
            likes INTEGER NOT NULL DEFAULT 0,
            UNIQUE (group_id, writer)
        );
        CREATE TABLE IF NOT EXISTS hero_review_likes (
            review_id INTEGER NOT NULL,
            user_index INTEGER NOT NULL,
            PRIMARY KEY (review_id, user_index)
        );
        """,

        // 16: the user events' per-account state: one value per field of each scheduled event, so a new running of
        // an event starts from nothing while an earlier one's state stays as it was left.
        """
        CREATE TABLE IF NOT EXISTS user_events (
            user_index INTEGER NOT NULL,
            event_id INTEGER NOT NULL,
            field TEXT NOT NULL,
            value INTEGER NOT NULL,
            PRIMARY KEY (user_index, event_id, field)
        );
        """,

        // 17: the push service's own copy of each player's push settings, with the publish range the device reported.
        """
        CREATE TABLE IF NOT EXISTS push_settings (
            user_index INTEGER PRIMARY KEY REFERENCES accounts(user_index),
            publish_range INTEGER NOT NULL,
            sp INTEGER NOT NULL, ecp INTEGER NOT NULL, rpts INTEGER NOT NULL, rst INTEGER NOT NULL, ret INTEGER NOT NULL
        );
        """,

        // 18: the hire scrolls moved from items 3201 and 3202 to 5001 and 5002, the indices their holding missions
        // count: the bag's counts (added to any already under the new index), item mails, and the hidden shop's stock.
        """
        CREATE TEMP TABLE moved_items(old INTEGER PRIMARY KEY, new INTEGER NOT NULL);
        INSERT INTO moved_items VALUES (3201, 5001), (3202, 5002);
        INSERT INTO items(user_index, item_index, count)
            SELECT i.user_index, m.new, i.count FROM items i JOIN moved_items m ON i.item_index = m.old WHERE true
            ON CONFLICT(user_index, item_index) DO UPDATE SET count = count + excluded.count;
        DELETE FROM items WHERE item_index IN (SELECT old FROM moved_items);
        UPDATE mails SET item_index = (SELECT new FROM moved_items WHERE old = item_index)
            WHERE kind = 1 AND item_index IN (SELECT old FROM moved_items);
        UPDATE progress SET value = (SELECT new FROM moved_items WHERE old = value)
            WHERE value IN (SELECT old FROM moved_items) AND (name GLOB 'hs.*.pt' OR (name GLOB 'hs.*.index' AND EXISTS (
                SELECT 1 FROM progress k WHERE k.user_index = progress.user_index AND k.value = 1
                    AND k.name = substr(progress.name, 1, length(progress.name) - 5) || 'kind')));
        DROP TABLE moved_items;
        """,
    ];
}
