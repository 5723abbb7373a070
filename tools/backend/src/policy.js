'use strict';
// What a signed-in id may do. Everything else is refused.

const USER_RECORD = ':QuenmoreUser';
// A user's synced preference records: "<own id>:prefs" or "<own id>:prefs:<name>", hashes only.
const PREFS_RECORD = /^:prefs(:[A-Za-z0-9_.-]{1,64})*$/;
const PREFS_COMMANDS = { HSET: 2, HGETALL: 0, HDEL: 1, DEL: 0, EXISTS: 0 };
const PENDING = 'UsersEmailPending';
const CONFIRMED = 'UsersEmailConfirmed';
const EMAIL_PATTERN = /^[a-zA-Z0-9._%+-]+@[a-zA-Z0-9.-]+\.[a-zA-Z]{2,}$/;

function validAddress(address) {
  return typeof address === 'string' && address.length <= 254 && !/[\r\n]/.test(address) && EMAIL_PATTERN.test(address);
}

// The pending e-mail entry {email, id, code, lang} with the sender's own id (an empty id is the
// sender's), or null when it is not one.
function pendingEntry(hid, value) {
  if (value === null || typeof value !== 'object' || Array.isArray(value)) return null;
  const names = Object.keys(value).sort();
  if (names.join(',') !== 'code,email,id,lang') return null;
  if (!validAddress(value.email)) return null;
  if (typeof value.id !== 'string' || (value.id !== '' && value.id !== hid)) return null;
  if (typeof value.code !== 'string') return null;
  if (value.lang !== null && !(typeof value.lang === 'string' && /^[a-z]{2}$/.test(value.lang))) return null;
  return { email: value.email, id: hid, lang: value.lang };
}

// Whether the signed-in id may run this key-value command on this key.
function allowCommand(hid, key, command) {
  if (!hid) return false;
  const { name, args } = command;
  if (key === hid + USER_RECORD) {
    if (name === 'GET' || name === 'DEL') return args.length === 0;
    if (name === 'SET') return args.length === 1;
    return false;
  }
  if (key.startsWith(hid + ':') && PREFS_RECORD.test(key.slice(hid.length)) && key.length <= 200) {
    return Object.hasOwn(PREFS_COMMANDS, name) && args.length === PREFS_COMMANDS[name] && typeof (args[0] ?? '') === 'string';
  }
  if (key === PENDING) return name === 'RPUSH' && args.length === 1 && pendingEntry(hid, args[0]) !== null;
  if (key === CONFIRMED) return name === 'ZREM' && args.length === 1 && args[0] === hid;
  return false;
}

// Whether the signed-in id may run this search index command.
function allowSearch(hid, method, index, args) {
  return Boolean(hid) && method === 'remove' && index === 'names' && args.length === 1 && args[0] === hid;
}

module.exports = { validAddress, pendingEntry, allowCommand, allowSearch, PENDING, CONFIRMED };
