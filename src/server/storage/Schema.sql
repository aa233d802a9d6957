-- Moments are Unix milliseconds. Proofs, passwords and tokens are kept only as SHA-256 digests.
PRAGMA user_version = 2;

CREATE TABLE milestones (name TEXT PRIMARY KEY, at INTEGER NOT NULL);
CREATE TABLE logs (id INTEGER PRIMARY KEY, at INTEGER NOT NULL, kind TEXT NOT NULL, entry TEXT NOT NULL);

CREATE TABLE players (id TEXT PRIMARY KEY, proof TEXT NOT NULL, banned INTEGER NOT NULL DEFAULT 0);
CREATE TABLE accounts (
  number INTEGER PRIMARY KEY AUTOINCREMENT,
  player TEXT NOT NULL UNIQUE REFERENCES players,
  name TEXT NOT NULL DEFAULT '',
  password TEXT NOT NULL
);
CREATE TABLE tokens (token TEXT PRIMARY KEY, account INTEGER NOT NULL REFERENCES accounts, honoured_until INTEGER NOT NULL);

CREATE TABLE team_members (
  season INTEGER NOT NULL,
  account INTEGER NOT NULL REFERENCES accounts,
  team INTEGER NOT NULL,
  joined_at INTEGER NOT NULL,
  points INTEGER NOT NULL DEFAULT 0,
  plays INTEGER NOT NULL DEFAULT 0,
  wins INTEGER NOT NULL DEFAULT 0,
  PRIMARY KEY (season, account)
);

CREATE TABLE raid_bosses (sequence INTEGER PRIMARY KEY, boss INTEGER NOT NULL, hp INTEGER NOT NULL, points INTEGER NOT NULL DEFAULT 0);
CREATE TABLE raid_points (
  sequence INTEGER NOT NULL REFERENCES raid_bosses,
  account INTEGER NOT NULL REFERENCES accounts,
  points INTEGER NOT NULL,
  PRIMARY KEY (sequence, account)
);
CREATE TABLE raid_fighters (
  season INTEGER NOT NULL,
  account INTEGER NOT NULL REFERENCES accounts,
  best INTEGER NOT NULL,
  total INTEGER NOT NULL,
  PRIMARY KEY (season, account)
);
CREATE TABLE raid_profiles (
  account INTEGER NOT NULL REFERENCES accounts,
  part TEXT NOT NULL,
  number INTEGER NOT NULL,
  record TEXT NOT NULL,
  PRIMARY KEY (account, part, number)
);

CREATE TABLE tower_scores (
  season INTEGER NOT NULL,
  account INTEGER NOT NULL REFERENCES accounts,
  score INTEGER NOT NULL,
  merit INTEGER NOT NULL,
  set_at INTEGER NOT NULL,
  profile TEXT NOT NULL,
  PRIMARY KEY (season, account)
);

CREATE TABLE raffles (season INTEGER PRIMARY KEY, points INTEGER NOT NULL);
CREATE TABLE gauge_points (
  season INTEGER NOT NULL,
  account INTEGER NOT NULL REFERENCES accounts,
  points INTEGER NOT NULL,
  PRIMARY KEY (season, account)
);
CREATE TABLE first_finders (
  kind TEXT NOT NULL,
  number INTEGER NOT NULL,
  account INTEGER NOT NULL REFERENCES accounts,
  hero INTEGER NOT NULL,
  PRIMARY KEY (kind, number)
);
CREATE TABLE story_stages (
  account INTEGER PRIMARY KEY REFERENCES accounts,
  stage INTEGER NOT NULL,
  hero INTEGER NOT NULL,
  reached_at INTEGER NOT NULL
);

CREATE TABLE backups (id INTEGER PRIMARY KEY, player TEXT NOT NULL REFERENCES players, stored_at INTEGER NOT NULL, save TEXT NOT NULL);
CREATE INDEX backups_by_player ON backups (player);
CREATE TABLE mail (
  position INTEGER PRIMARY KEY,
  id TEXT NOT NULL UNIQUE,
  player TEXT NOT NULL REFERENCES players,
  message TEXT NOT NULL,
  reward TEXT NOT NULL,
  confirmed INTEGER NOT NULL DEFAULT 0
);
CREATE TABLE coupons (code TEXT PRIMARY KEY, message TEXT NOT NULL, rewards TEXT NOT NULL);
CREATE TABLE coupon_uses (
  code TEXT NOT NULL REFERENCES coupons, player TEXT NOT NULL REFERENCES players, used_at INTEGER NOT NULL DEFAULT 0,
  PRIMARY KEY (code, player)
);

INSERT INTO coupons VALUES
  ('WELCOMEHOME', 'Welcome to Vesko Manor!', 'Jewel:0:50 Gold:0:5000'),
  ('TEATIME', 'The kettle is on.', 'Hart:0:10'),
  ('SWEETTOOTH', 'Something from the pantry.', 'Candy:0:20');
