#!/usr/bin/env bash
# A throwaway PostgreSQL server on loopback with the room server's cluster and leaderboard tables, for tests and
# trying a cluster by hand. Installs Debian's postgresql when missing (as root).
#   scripts/postgres.sh start [PORT]  prints "dir=FOLDER" and "connection=NPGSQL CONNECTION STRING"
#   scripts/postgres.sh stop FOLDER   stops that server and deletes its folder
set -euo pipefail
cd "$(dirname "$0")/.."

bin() { ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1; }

# initdb and postgres refuse to run as root: as root they run as the postgres user.
as_owner() {
  if [ "$(id -u)" -eq 0 ]; then runuser -u postgres -- "$@"; else "$@"; fi
}

install() {
  [ -n "$(bin)" ] && return
  if [ "$(id -u)" -ne 0 ]; then
    echo "postgresql is not installed (apt-get install postgresql)" >&2
    exit 1
  fi
  apt-get update -qq >/dev/null
  DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends postgresql >/dev/null
  [ -n "$(bin)" ] || { echo "postgresql did not install" >&2; exit 1; }
}

free_port() {
  python3 -c 'import socket; s = socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])'
}

start() {
  install
  local pg port dir
  pg=$(bin)
  port=${1:-$(free_port)}
  dir=$(mktemp -d /tmp/brinewake-pg.XXXXXX)
  chmod 755 "$dir"
  [ "$(id -u)" -eq 0 ] && chown postgres: "$dir"
  as_owner "$pg/initdb" -D "$dir/data" -U postgres --auth=trust --encoding=UTF8 >"$dir/initdb.log" 2>&1 ||
    { cat "$dir/initdb.log" >&2; exit 1; }
  as_owner "$pg/pg_ctl" -D "$dir/data" -l "$dir/server.log" -w -t 30 \
    -o "-c listen_addresses=127.0.0.1 -p $port -k $dir -c fsync=off" start >/dev/null ||
    { cat "$dir/server.log" >&2; exit 1; }
  "$pg/createdb" -h 127.0.0.1 -p "$port" -U postgres brinewake
  "$pg/psql" -q -v ON_ERROR_STOP=1 -h 127.0.0.1 -p "$port" -U postgres -d brinewake \
    -f src/Brinewake.RoomServer/sql/postgres-clustering.sql -f src/Brinewake.RoomServer/sql/postgres-leaderboards.sql >/dev/null
  echo "dir=$dir"
  echo "connection=Host=127.0.0.1;Port=$port;Username=postgres;Database=brinewake"
}

stop() {
  local dir=${1:?folder to stop}
  case "$dir" in /tmp/brinewake-pg.*) ;; *) echo "not a folder of this script: $dir" >&2; exit 1 ;; esac
  [ -d "$dir/data" ] && as_owner "$(bin)/pg_ctl" -D "$dir/data" -m immediate stop >/dev/null 2>&1 || true
  rm -rf "$dir"
}

case "${1:-}" in
  start) shift; start "$@" ;;
  stop) shift; stop "$@" ;;
  *) echo "usage: $0 start [PORT] | stop FOLDER" >&2; exit 2 ;;
esac
