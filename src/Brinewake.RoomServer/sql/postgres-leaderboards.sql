-- The room server's leaderboards in PostgreSQL mode: every board's best score of each player.
-- Run once on the cluster's database, after postgres-clustering.sql (it is safe to run again, and
-- it is all a database made before the leaderboards were kept needs):
--   psql -d DATABASE -f src/Brinewake.RoomServer/sql/postgres-leaderboards.sql
-- A silo reads a board's rows when the board's grain starts and upserts a player's new best,
-- keeping the greater score.

SET client_min_messages = warning;

CREATE TABLE IF NOT EXISTS brinewake_leaderboard
(
    board varchar(64) NOT NULL,
    player varchar(64) NOT NULL,
    score bigint NOT NULL CHECK (score >= 0),
    CONSTRAINT brinewake_leaderboard_key PRIMARY KEY (board, player)
);
